// Managers and the object pool are static singletons: game tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
