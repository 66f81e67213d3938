// The engine keeps one current runtime per process, so runtime tests never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
