// Game tests run in parallel, one test class at a time per thread: each test drives its own runtime,
// and the scripts' registrations are kept per thread (Stopover.Game.Registrations). Tests that open a
// window or start the game executable take turns in the WindowAndProcess collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
