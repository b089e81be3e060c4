using Dorvatta.Core;

namespace Dorvatta.Progress;

/// <summary>The idle village: its level, production, power-ups and its own file beside the save file.</summary>
public sealed partial class VillageManager : Manager<VillageManager>
{
    /// <summary>Loads the village file, or starts a new village.</summary>
    public void LoadData() { }

    /// <summary>Writes the village file.</summary>
    public void SaveData() { }
}
