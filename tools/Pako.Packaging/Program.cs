using Pako.Packaging;

// The package script's picture work: the icon set baked from the game's own art, and a look at a screenshot.
return args switch
{
    ["icons", string folder, string name] => IconSet.Write(folder, name, Console.Out),
    ["check-screenshot", string file] => ScreenshotCheck.Run(file, Console.Out, Console.Error),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: Pako.Packaging icons FOLDER NAME | check-screenshot FILE.png");
    return 2;
}
