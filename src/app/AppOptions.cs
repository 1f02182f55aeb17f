namespace App;

/// <summary>What the command line chose: the front end, whether the developer aids are in the scene, and whether the
/// app only writes the built-in examples' files.</summary>
public sealed record AppOptions(FrontEnd FrontEnd, bool DeveloperAids)
{
    public const string Usage = """
        Usage: protobench [--desktop] [--developer-aids] [--write-examples FOLDER]

          --desktop                 start the mouse-and-keyboard front end
          --developer-aids          add the test tone (space key) and the screenshot key (J, saved as shot.png in the data folder)
          --write-examples FOLDER   lay out every built-in example, photograph it, save its file in FOLDER and quit
        """;

    /// <summary>Folder to write the built-in examples' files to; none for a normal start.</summary>
    public string? ExamplesFolder { get; init; }

    /// <summary>The options of a command line, or null when an argument is not one of ours.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args)
    {
        var frontEnd = FrontEnd.Touch;
        bool aids = false;
        string? examples = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--write-examples" when i + 1 < args.Count:
                    examples = args[++i];
                    break;
                case "--desktop":
                    frontEnd = FrontEnd.Desktop;
                    break;
                case "--developer-aids":
                    aids = true;
                    break;
                default:
                    return null;
            }
        }
        return new AppOptions(frontEnd, aids) { ExamplesFolder = examples };
    }
}
