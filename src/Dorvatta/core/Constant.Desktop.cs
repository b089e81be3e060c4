namespace Dorvatta.Core;

// Settings of the desktop's comforts: the battle's speed and the two volumes.
public static partial class Constant
{
    /// <summary>Settings key: the battle's speed, 1 (normal) or 2 (twice as fast); missing: 1.</summary>
    public const string battleSpeedKey = "battleSpeed";

    /// <summary>Settings key: the music's volume in per cent, 0 to 100; missing: 100.</summary>
    public const string musicVolumeKey = "musicVolume";

    /// <summary>Settings key: the sound effects' volume in per cent, 0 to 100; missing: 100.</summary>
    public const string effectsVolumeKey = "effectsVolume";
}
