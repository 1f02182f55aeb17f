using Parts;

namespace Shell;

/// <summary>A touch tool as the shell drives it: it creates parts of one kind, opens a placed part for editing, and
/// drops what it holds when the shell resets it.</summary>
public interface IShellTool
{
    /// <summary>A new part is being placed, so the tool takes workspace taps itself.</summary>
    bool Placing { get; }

    /// <summary>Starts placing a new part of the tool's kind.</summary>
    void BeginCreate();

    /// <summary>Starts placing a new part of one of the tool's kinds: 0 the plain kind, 1 the other (a Zener diode, an
    /// active buzzer). A tool that makes one kind has only 0.</summary>
    void BeginCreate(int variant) => BeginCreate();

    /// <summary>Opens a placed part for editing.</summary>
    void LoadEdit(BaseComponent part);

    /// <summary>Closes the open edit, dropping unconfirmed changes.</summary>
    void CancelEdit();

    /// <summary>Drops an unconfirmed part and any open edit, recording nothing.</summary>
    void ResetMobile();
}
