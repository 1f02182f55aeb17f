namespace Tools;

/// <summary>Settings shared by the touch tools that draw leads from hole to hole.</summary>
public static class GlobalWireToolSettings
{
    /// <summary>How long a finger rests on a hole to finish a freehand lead there, seconds.</summary>
    public const double ClickDuration = 0.25;
}
