using Dorvatta.Platform;

namespace Dorvatta.Core;

/// <summary>The game's sounds. Each is made in code at start-up (scene/audio); its name is the id's in lower camel case.</summary>
public enum SoundId
{
    /// <summary>A button pressed (played by the interface toolkit for every button).</summary>
    Button,
    /// <summary>A squad lifted off the board to be dragged.</summary>
    SquadLift,
    /// <summary>A dragged squad set down on a slot (moved or swapped).</summary>
    SquadDrop,
    /// <summary>Two squads merged into one of the next level.</summary>
    Merge,
    /// <summary>A slot bought.</summary>
    SlotBought,
    /// <summary>The start press with the arrow in the middle ("perfect").</summary>
    DialPerfect,
    /// <summary>The start press, "good".</summary>
    DialGood,
    /// <summary>The start press, "notBad".</summary>
    DialNotBad,
    /// <summary>The start press, "oops".</summary>
    DialOops,
    /// <summary>A melee blow landing: sword, shield, lance, a giant's smash.</summary>
    SwordHit,
    /// <summary>An arrow loosed.</summary>
    Arrow,
    /// <summary>A bomb's or a spell's blast.</summary>
    Blast,
    /// <summary>Riders or birds setting off on their charge.</summary>
    Charge,
    /// <summary>A fallen enemy dropping its coins.</summary>
    CoinDrop,
    /// <summary>One step of coins counted up on a screen.</summary>
    CoinCount,
    /// <summary>The reward wheel's pointer passing a segment.</summary>
    WheelTick,
    /// <summary>The reward wheel coming to rest.</summary>
    WheelStop,
    /// <summary>A battle won.</summary>
    Win,
    /// <summary>A battle lost.</summary>
    Loss,
    /// <summary>The home page's music loop.</summary>
    HomeMusic,
}

/// <summary>
/// The one place the game asks for sound: <c>Sfx.Play(Runtime, SoundId.SwordHit)</c> wherever an event happens, and the
/// music calls for the home page. Requests are cheap and may come in bursts: the audio system drops what would crowd
/// the mix. Without an audio system (a bare runtime) every call does nothing.
/// </summary>
public static class Sfx
{
    private static readonly string[] names = MakeNames();

    /// <summary>The name of sound <paramref name="id"/>: "button", "squadLift", ... "homeMusic".</summary>
    public static string NameOf(SoundId id) => (uint)id < (uint)names.Length ? names[(int)id] : id.ToString();

    /// <summary>Plays effect <paramref name="id"/> at <paramref name="volume"/> (0 to 1). False when it was dropped or sound is off.</summary>
    public static bool Play(Runtime runtime, SoundId id, float volume = 1f) =>
        AudioSystem.Find(runtime)?.Play(NameOf(id), volume) ?? false;

    /// <summary>The start press's sound for the timing message key "perfect", "good", "notBad" or "oops" (anything else: "oops").</summary>
    public static SoundId ForTiming(string messageKey) => messageKey switch
    {
        "perfect" => SoundId.DialPerfect,
        "good" => SoundId.DialGood,
        "notBad" => SoundId.DialNotBad,
        _ => SoundId.DialOops,
    };

    /// <summary>Starts the home page's music, fading in (nothing when it plays already).</summary>
    public static void PlayMusic(Runtime runtime) => AudioSystem.Find(runtime)?.PlayMusic(NameOf(SoundId.HomeMusic));

    /// <summary>Fades the music out and stops it.</summary>
    public static void StopMusic(Runtime runtime) => AudioSystem.Find(runtime)?.StopMusic();

    /// <summary>Lowers the music (true) or brings it back (false), for instance under a pop-up.</summary>
    public static void LowerMusic(Runtime runtime, bool lowered)
    {
        if (AudioSystem.Find(runtime) is { } audio) audio.MusicLowered = lowered;
    }

    private static string[] MakeNames()
    {
        var ids = Enum.GetValues<SoundId>();
        var made = new string[ids.Length];
        foreach (var id in ids)
        {
            var s = id.ToString();
            made[(int)id] = char.ToLowerInvariant(s[0]) + s[1..];
        }
        return made;
    }
}
