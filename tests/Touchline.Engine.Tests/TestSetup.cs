// Several host tests count the bytes this thread allocates; a test of another class stepping its own host
// on the same runner thread, or a world sharing the physics library's pools, would count into theirs. The
// whole assembly runs in well under two seconds one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
