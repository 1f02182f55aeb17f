namespace Simulation;

/// <summary>A sketch that a microcontroller board runs: its setup once, then its loop once a tick.</summary>
public interface IArduinoSketch
{
    void CallSetup();

    void CallLoop();
}
