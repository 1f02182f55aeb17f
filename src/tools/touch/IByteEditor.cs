using Parts;

namespace Tools;

/// <summary>The editor of a memory chip's bytes as the chip tool opens it: it shows the chip's contents and calls the
/// tool's <see cref="ICMobileTool.EEPROMUpdated()"/> after each change it makes.</summary>
public interface IByteEditor
{
    void DisplayEditor(EEPROM28C16 chip, ICMobileTool tool);
}
