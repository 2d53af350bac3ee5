// The window tests drive real programs with real input on software-rendered screens; run side by side they
// starve each other's frames until a held click fits inside one frame and is lost. One at a time, each has
// the processor it needs, and together they still finish well before the headless suite beside them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
