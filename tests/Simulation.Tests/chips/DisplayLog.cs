/*
 * Turns each call from the controller into a line of text, so a test can compare a whole exchange,
 * order and arguments included, with a list of strings. Flags are written as 1 or 0, and PowerOn
 * and PowerOff also switch the powerOn property.
 */
namespace Simulation.Tests.Chips;

/// <summary>A display that writes down, in order, every operation the LCD controller calls on it.</summary>
sealed class DisplayLog : IHD44780Display
{
    public readonly List<string> calls = [];

    public bool powerOn { get; private set; }

    public void PowerOn()
    {
        powerOn = true;
        calls.Add("PowerOn");
    }

    public void PowerOff()
    {
        powerOn = false;
        calls.Add("PowerOff");
    }

    /// <summary>
    /// Logged as a character, so code 72 gives WriteData(H).
    /// </summary>
    public void WriteData(int code) => calls.Add($"WriteData({(char)code})");

    public void ClearDisplay() => calls.Add("ClearDisplay");

    public void ReturnHome() => calls.Add("ReturnHome");

    public void EntryMode(bool ID, bool S) => calls.Add($"EntryMode({B(ID)}, {B(S)})");

    /// <summary>
    /// The parameter B hides the method B here, so the method is called through the class name.
    /// </summary>
    public void DisplayControl(bool D, bool C, bool B) => calls.Add($"DisplayControl({DisplayLog.B(D)}, {DisplayLog.B(C)}, {DisplayLog.B(B)})");

    public void CursorDisplayShift(bool SC, bool RL) => calls.Add($"CursorDisplayShift({B(SC)}, {B(RL)})");

    public void FunctionSet(bool DL, bool N, bool F) => calls.Add($"FunctionSet({B(DL)}, {B(N)}, {B(F)})");

    public void SetCGRAMAddress(int adr) => calls.Add($"SetCGRAMAddress({adr})");

    public void SetDDRAMAddress(int adr) => calls.Add($"SetDDRAMAddress({adr})");

    static int B(bool b) => b ? 1 : 0;
}
