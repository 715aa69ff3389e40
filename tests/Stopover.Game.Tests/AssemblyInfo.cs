// Game tests run in parallel, one test class at a time per thread: each test drives its own runtime,
// and the scripts' registrations are kept per thread (Stopover.Game.Level.Registrations). Tests that start the
// game executable take turns in the WindowAndProcess collection; those that open a window live in
// Stopover.Desktop.Tests.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
