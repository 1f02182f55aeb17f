using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>The built app scene on a headless device, driven through the design menu with pointer events and keys,
/// with a stand-in renderer that answers the thumbnail captures with a picture of one colour.</summary>
sealed class DesignBench : IDisposable
{
    public static readonly Color PictureColor = new(0.2f, 0.6f, 0.4f, 1f);

    public DesignBench(IReviewStore? store = null)
    {
        Device = new HeadlessDevice(1280, 800, store: store);
        SeenHints.Store(Device.Device.Preferences);
        App = Scenes.Build(Device.Device, new AppOptions(FrontEnd.Touch, false));
        Device.Frames(2);
    }

    public HeadlessDevice Device { get; }
    public AppScene App { get; }
    public UiRoot Ui => App.Interface;
    public DesignDialogs Dialogs => App.Designs!;
    public DataFolder Data => Device.Device.Data;

    /// <summary>Whether the renderer answers captures; a window that draws nothing never does.</summary>
    public bool Renders { get; set; } = true;

    public int Registered => FileOperations.AllComponents().Count;

    public string Title => ((TextBlock)Ui.Find("Design title")!).Text;

    public void Dispose() => Device.Dispose();

    /// <summary>Runs frames, answering the captures asked for in each.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Device.Frame();
            while (Renders && Device.Scene.TryTakeCapture(out var request))
            {
                var picture = new Texture("Capture", request.Width, request.Height);
                picture.Fill(PictureColor);
                request.Done(picture);
            }
        }
    }

    public void Tap(string widget)
    {
        Assert.True(Ui.Find(widget)?.IsShown == true, widget + " is not shown");
        Device.Tap(Ui, widget);
        Frames(2);
    }

    /// <summary>Opens the design menu and chooses an entry: "New Design", "Open", "Save", "Save As" or "Quit".</summary>
    public void Menu(string entry)
    {
        Tap("Design menu button");
        Frames(MenuFrames);
        Tap("Menu " + entry);
    }

    /// <summary>Frames the menu takes to slide out or back.</summary>
    public const int MenuFrames = (int)(DesignMenu.menuDisplaySpeed * 60) + 2;

    public void Press(Key key)
    {
        Device.Press(key);
        Frames(1);
    }

    /// <summary>Types into the field that has the focus, replacing its selection.</summary>
    public void Type(string text)
    {
        Device.Type(text);
        Frames(1);
    }

    public bool Shown(string widget) => Ui.Find(widget)?.IsShown == true;

    public string Message(string dialog) => ((ModalDialog)Ui.Find(dialog)!).Message;

    public OpenDesignTemplate Entry(string name) => (OpenDesignTemplate)Ui.Find(name)!;

    /// <summary>Lays a breadboard from Add Components, in front of those already there.</summary>
    public void PlaceBoard()
    {
        Tap("Add Components button");
        Tap("Breadboard");
        Device.Tap(App.MainCamera.WorldToScreen(new Vector3(0, 0, -50 * Registered)));
        Frames(2);
        Tap("Confirm");
    }

    /// <summary>Opens the Open dialog on the user's own designs.</summary>
    public void OpenMyDesigns()
    {
        Menu("Open");
        Tap("My Designs");
    }

    /// <summary>Saves the design under a name through Save As, typed into its field.</summary>
    public void SaveAs(string name)
    {
        Menu("Save As");
        Type(name);
        Tap("Save");
    }

    public string PathOf(string name) => Path.Combine(Data.Root, name + ".vto");
}
