namespace Platform;

/// <summary>Everything the app gets from the machine it runs on, without a window: the scene, the frame loop with its
/// input, sound, stored preferences, the data folder, haptics and the store. The host builds one with the real clock and
/// devices; tests build one with a manual clock.</summary>
public sealed class Device
{
    public Device(IClock clock, DataFolder data, Preferences preferences, IHaptics? haptics = null, IReviewStore? store = null,
        ILinkOpener? links = null)
    {
        Clock = clock;
        Data = data;
        Preferences = preferences;
        Haptics = haptics ?? new NoHaptics();
        Store = store ?? new NoStore();
        Links = links ?? new NoLinkOpener();
        Loop = new FrameLoop(clock, Input);
        Loop.AddFrameStep(ReportAudioFaults);
        Loop.AfterEachFixedStep = StepPhysics;
    }

    public IClock Clock { get; }
    public Scene Scene { get; } = new();
    public InputState Input { get; } = new();
    public FrameLoop Loop { get; }
    public AudioMixer Audio { get; } = new();
    public DataFolder Data { get; }
    public Preferences Preferences { get; }
    public IHaptics Haptics { get; }
    public IReviewStore Store { get; }
    public ILinkOpener Links { get; }

    /// <summary>The mouse pointer's picture, or null for the system's arrow; the host shows it when it changes.</summary>
    public PointerImage? PointerImage { get; set; }

    /// <summary>The name of the preferences file in the data folder.</summary>
    public const string PreferencesFile = "preferences.json";

    /// <summary>A device on this user's data folder and stored preferences.</summary>
    public static Device ForUser(IClock clock, IHaptics? haptics = null, IReviewStore? store = null, ILinkOpener? links = null)
    {
        var data = DataFolder.ForUser();
        return new Device(clock, data, new Preferences(data.PathOf(PreferencesFile)), haptics, store, links);
    }

    void StepPhysics() => Scene.Physics.Step(Loop.FixedDeltaTime);

    void ReportAudioFaults()
    {
        while (Audio.Faults.TryDequeue(out var fault))
        {
            throw new InvalidOperationException("A sound source failed on the audio thread and was stopped.", fault);
        }
    }
}
