using Simulation;

namespace Parts;

public sealed partial class FileOperations
{
    /// <summary>
    /// The design record that a design file holds: the title, one entry per placed part in registry order, the
    /// thumbnail, the camera, and the simulation settings. Files written before the settings existed lack them; they
    /// then read as 0, 0 and false, which the driver takes as its defaults.
    /// </summary>
    [Serializable]
    public sealed class SaveData
    {
        public string name;
        public SaveComponent[] components;

        /// <summary>Raw thumbnail pixels as the shell captures them; none in desktop saves.</summary>
        public byte[]? imageData;

        /// <summary>World position of the camera's orbit pivot; none in desktop saves.</summary>
        public Vector3S? pivotPos;

        /// <summary>World rotation of the pivot as Euler angles in degrees (z, then x, then y), each in 0 to 360.</summary>
        public Vector3S? pivotRot;

        /// <summary>The camera's position relative to the pivot.</summary>
        public Vector3S? camPos;

        /// <summary>Fixed steps per second; 0 when the file has no settings.</summary>
        public int frequency = 200;

        /// <summary>Simulated seconds per step; 0 when the file has no settings.</summary>
        public float timeStep = 0.005f;

        public bool throttling = true;

        public SaveData(string name, SaveComponent[] components)
        {
            this.name = name;
            this.components = components;
        }

        /// <summary>The record of the parts in the registry, in registry order, with the driver's present settings
        /// when a driver runs (else the defaults).</summary>
        public SaveData(IEnumerable<BaseComponent> parts, string name)
            : this(name, [.. parts.Select(p => new SaveComponent(p.toolID, p.ReturnSaveData()))])
        {
            if (CircuitSimulation.inst is null)
                return;
            frequency = CircuitSimulation.Frequency;
            timeStep = CircuitSimulation.TimeStep;
            throttling = CircuitSimulation.Throttling;
        }
    }
}
