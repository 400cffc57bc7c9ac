using Pako.Packaging;

// The package script's picture work: the icon files baked from the game's own art, and looks at a screenshot and an executable.
return args switch
{
    ["icons", string folder, string name] => IconSet.Write(folder, name, Console.Out),
    ["ico", string file] => WindowsIcon.Write(file, Console.Out),
    ["icns", string file] => MacIcon.Write(file, Console.Out),
    ["check-screenshot", string file] => ScreenshotCheck.Run(file, Console.Out, Console.Error),
    ["check-exe", string file, string version] => ExecutableCheck.Run(file, version, Console.Out, Console.Error),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: Pako.Packaging icons FOLDER NAME | ico FILE.ico | icns FILE.icns | check-screenshot FILE.png | " +
        "check-exe FILE.exe VERSION");
    return 2;
}
