// The window test classes run side by side, each on a virtual screen of its own: a class takes its display as
// `IClassFixture<XDisplay>` (or `FullHdDisplay`) and derives from `FixtureArtTests`; the tests of one class run one
// after the other on it. A test waits for what shows that a step is done (a log line, a picture, the save), never
// for a fixed time: every press reaches the game however long a frame takes, so a busy machine only makes it slower.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
