namespace Simulation;

/// <summary>The character display that the LCD controller drives: its power state and the instructions the controller decodes.</summary>
public interface IHD44780Display
{
    bool powerOn { get; }

    void PowerOn();

    void PowerOff();

    /// <summary>Writes the character with this code at the address counter.</summary>
    void WriteData(int code);

    void ClearDisplay();

    void ReturnHome();

    /// <summary>ID: the address counter increments; S: writes shift the display.</summary>
    void EntryMode(bool ID, bool S);

    /// <summary>D: display on; C: cursor on; B: cursor cell blinks.</summary>
    void DisplayControl(bool D, bool C, bool B);

    /// <summary>SC: shift the display rather than move the cursor; RL: to the right.</summary>
    void CursorDisplayShift(bool SC, bool RL);

    /// <summary>DL: 8-bit bus; N: two lines; F: the large font, which the controller never selects.</summary>
    void FunctionSet(bool DL, bool N, bool F);

    void SetCGRAMAddress(int adr);

    /// <summary>Moves the address counter; addresses past the display memory are ignored.</summary>
    void SetDDRAMAddress(int adr);
}
