namespace Parts;

/// <summary>The 74HC chips that one part kind stands for; the value is also the chip's number in the catalogue.</summary>
public enum _74Model
{
    _00,
    _02,
    _04,
    _08,
    _32,
    _86,
    _107,
    _138,
    _139,
    _157,
    _161,
    _173,
    _245,
    _273,
    _283,
    /// <summary>The 74F189 64-bit RAM, which shares the 74HC family's supply and output model.</summary>
    _189,
}
