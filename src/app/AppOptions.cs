namespace App;

/// <summary>What the command line chose: the front end and whether the developer aids are in the scene.</summary>
public sealed record AppOptions(FrontEnd FrontEnd, bool DeveloperAids)
{
    public const string Usage = """
        Usage: protobench [--desktop] [--developer-aids]

          --desktop          start the mouse-and-keyboard front end
          --developer-aids   add the test tone (space key) and the screenshot key (J, saved as shot.png in the data folder)
        """;

    /// <summary>The options of a command line, or null when an argument is not one of ours.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args)
    {
        var frontEnd = FrontEnd.Touch;
        bool aids = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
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
        return new AppOptions(frontEnd, aids);
    }
}
