// The game's scripts keep class-wide registrations (the level manager, the bus, the menu's picked
// level), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
