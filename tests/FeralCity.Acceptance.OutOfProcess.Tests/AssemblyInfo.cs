// The tests here also launch the program in this process (to prepare a data folder, to read its prefs back),
// and a launch owns the process's runtime; they run one after another, beside the other test assemblies.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
