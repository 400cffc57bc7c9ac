using System.Text;
using Pako.Game;

// Every text the game can read aloud, one a line, for tools/speech/make-clips.sh to make a clip of each.
var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { NewLine = "\n" };
foreach (string text in SpokenTexts.All())
{
    output.WriteLine(text);
}

output.Flush();
return 0;
