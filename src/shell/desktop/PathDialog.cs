using Platform;

namespace Shell;

/// <summary>
/// The plain dialog that takes a file's path where the system has no file dialog of its own: a field with the path,
/// and a line that says why a path cannot be taken (no such file to open, no such folder to save in).
/// </summary>
public sealed class PathDialog : ModalDialog
{
    readonly TextField pathField;
    readonly TextBlock problem;
    readonly Func<string, string?> check;
    readonly Action<string> chosen;
    UiRoot? root;

    /// <param name="title">The dialog's title and name.</param>
    /// <param name="action">The caption of the button that takes the path.</param>
    /// <param name="path">The path the field starts with.</param>
    /// <param name="check">Why a path cannot be taken, or null when it can.</param>
    /// <param name="chosen">Called with the path once it is taken.</param>
    public PathDialog(string title, string action, string path, Func<string, string?> check, Action<string> chosen)
        : base(title, "Type the full path of the design file.")
    {
        this.check = check;
        this.chosen = chosen;
        pathField = Body.Add(new TextField(font: FontKind.Mono) { Name = title + " path", Text = path });
        problem = Body.Add(new TextBlock("", Theme.FontSmall) { Name = title + " problem", Color = Theme.Danger, Wrap = true, Visible = false });
        CancelButton = AddButton("Cancel");
        DefaultButton = AddButton(action, null, ButtonStyle.Primary);
        // Enter in the field ends the edit and goes on to the dialog, which presses this button.
        DefaultButton.Clicked += () => Take(pathField.Text);
    }

    public string Path => pathField.Text;

    /// <summary>Shows the dialog with the keys in its path field, the path selected.</summary>
    public void Open(UiRoot ui)
    {
        root = ui;
        Show(ui);
        ui.Focus(pathField);
        pathField.Select(0, pathField.Text.Length);
    }

    void Take(string path)
    {
        var trimmed = path.Trim();
        // A name alone would go wherever the app happened to start, where the user would not find it again.
        if ((System.IO.Path.IsPathFullyQualified(trimmed) ? check(trimmed) : "Type the full path, with the folder the file is in.") is { } why)
        {
            problem.Text = why;
            problem.Visible = true;
            // The button has closed the dialog: it stays until the path can be taken or the user cancels.
            if (!IsOpen && root is not null)
                Open(root);
            return;
        }
        Close();
        chosen(trimmed);
    }
}
