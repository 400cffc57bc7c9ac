using Pako.Crasher;

// The kill tests' helper program: each mode does real work on a real preferences file or database until the
// test kills it, so the test can check what a kill at any moment leaves on disk.
return args switch
{
    ["prefs", string file] => PrefsWrites.Run(file),
    ["store", string file] => StorePurchases.Run(file),
    ["game-over", string file, string stopAt] => GameOverStop.Run(file, stopAt),
    ["records", string file] => RecordsWrites.Run(file),
    ["reset", string folder] => ResetCycles.Run(folder),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine(
        "usage: Pako.Crasher prefs <prefs file> | store <prefs file> | game-over <prefs file> <Best|after> | records <database> | reset <folder>");
    return 2;
}
