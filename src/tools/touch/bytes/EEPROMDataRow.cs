using System.Globalization;
using Platform;

namespace Tools;

/// <summary>
/// One pooled row of the byte editor: the address of its first byte and eight byte fields in two hexadecimal digits.
/// A field that loses the focus stores what was typed, when it reads as one byte, and always shows the stored byte again.
/// </summary>
public sealed class EEPROMDataRow : Panel
{
    public const int bytesARow = 8;

    /// <summary>Width of one byte field, logical units: two digits of the mono font inside the field's padding.</summary>
    public const float fieldWidth = 44;

    /// <summary>Width of the address column, logical units.</summary>
    public const float addressWidth = 60;

    public readonly TextBlock addressText;
    public readonly TextField[] dataFields = new TextField[bytesARow];

    readonly EEPROMEditor editor;

    public EEPROMDataRow(EEPROMEditor editor, float height)
    {
        this.editor = editor;
        Layout = PanelLayout.Row;
        Align = CrossAlign.Center;
        Spacing = Theme.Space1;
        Height = height;
        addressText = Add(new TextBlock("", Theme.FontSmall, FontKind.Mono) { Color = Theme.TextMuted, Width = addressWidth });
        for (var i = 0; i < bytesARow; i++)
        {
            var column = i;
            var field = Add(new TextField(font: FontKind.Mono) { Width = fieldWidth, Height = height - Theme.Space1 });
            field.EditEnded += _ => UpdateData(column);
            field.PointerDown += _ => editor.FieldPressed(this, field);
            // A click takes the whole byte, so that what is typed replaces it; a drag still selects digits.
            field.PointerUp += _ =>
            {
                if (field.SelectedText.Length == 0)
                    field.Select(0, field.Text.Length);
            };
            dataFields[i] = field;
        }
    }

    /// <summary>The table row shown, -1 while the row is unused.</summary>
    public int row { get; private set; } = -1;

    /// <summary>Address of the row's first byte.</summary>
    public int _adr => row * bytesARow;

    /// <summary>Shows table row r of the contents; the address has as many digits as the length has in decimal
    /// (2048 bytes read 0x0000 to 0x07f8).</summary>
    public void SetRow(int r, byte[] data)
    {
        row = r;
        Name = "Byte row " + r;
        var digits = data.Length.ToString(CultureInfo.InvariantCulture).Length;
        addressText.Text = "0x" + _adr.ToString("x" + digits, CultureInfo.InvariantCulture);
        Refresh(data);
    }

    /// <summary>Shows the stored bytes again.</summary>
    public void Refresh(byte[] data)
    {
        for (var i = 0; i < bytesARow; i++)
        {
            dataFields[i].Text = Hex(data[_adr + i]);
            dataFields[i].Name = "Byte " + (_adr + i);
        }
    }

    public void Release()
    {
        row = -1;
        Name = "";
    }

    static string Hex(byte b) => b.ToString("x2", CultureInfo.InvariantCulture);

    // What was typed becomes the byte if it reads as one in hexadecimal; a field left as it was records nothing.
    void UpdateData(int column)
    {
        if (row < 0 || editor.Contents is not { } data)
            return;
        var adr = _adr + column;
        var field = dataFields[column];
        if (byte.TryParse(field.Text.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value) && value != data[adr])
        {
            data[adr] = value;
            editor.Updated();
        }
        field.Text = Hex(data[adr]);
    }
}
