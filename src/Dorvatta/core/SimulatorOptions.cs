using System.Globalization;
using Dorvatta.Progress;

namespace Dorvatta.Core;

/// <summary>
/// What the battle simulator was asked to do: "--simulate N" battles of a record (with overrides), or a
/// "--campaign LEVELS" of a scripted player from a new record. Options take their value as the next argument or after
/// "=", each once; numbers are read in the invariant culture.
/// </summary>
public sealed record SimulatorOptions
{
    /// <summary>The text the simulator adds to "--help".</summary>
    public const string Usage = """
        Battle simulator (headless, as fast as the machine allows; the player's files are never written):
          --simulate N       Run N battles of the record in the data folder (or of a first launch's record) and print
                             one line per battle and a summary.
          --campaign LEVELS  Play LEVELS battles as a steady player from a new record: buys squads and slots with all
                             its coins, takes every free squad, merges every equal pair; prints the level reached and
                             the win rate by band of ten levels.
          --level L          Fight level L's wave (--simulate; L 1 or more).
          --factor F         Press the dial within the band of power factor F: 2, 1.5, 1 or 0.8 (default 1).
          --board "r0;...;r6"  The own board: seven rows of seven comma-separated cells (0 no slot, -1 an empty slot,
                             1..45 a squad type), in place of the record's (--simulate).
          --wave "r0;...;r6" An enemy formation of the same form (cell (row, col) = formation cell), in place of the
                             level's wave (--simulate).
          --seed S           Seed of the first battle (default 1); battle i has seed S + i. The seed sets the start
                             clock (and with it the level's draws) and the press angle within the factor's band.
          --data-dir DIR     The data folder whose record is simulated (default: the per-user data folder).
        """;

    /// <summary>The dial's power factors, each the factor of one band.</summary>
    public static readonly float[] DialFactors = [2f, 1.5f, 1f, 0.8f];

    /// <summary>Battles to run ("--simulate N"); 0 for a campaign.</summary>
    public int Battles { get; init; }

    /// <summary>Battles of the campaign ("--campaign LEVELS"); 0 for a simulation.</summary>
    public int CampaignBattles { get; init; }

    /// <summary>True for a campaign.</summary>
    public bool IsCampaign => CampaignBattles > 0;

    /// <summary>The level to fight, in place of the record's; null: the record's.</summary>
    public int? Level { get; init; }

    /// <summary>The dial's power factor the press aims for; default 1.</summary>
    public float Factor { get; init; } = 1f;

    /// <summary>The own board, in place of the record's; null: the record's.</summary>
    public int[,]? Board { get; init; }

    /// <summary>The enemy formation, in place of the level's wave; null: the level's.</summary>
    public int[,]? Wave { get; init; }

    /// <summary>Seed of the first battle; default 1.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The data folder whose record is simulated; null: the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>True when <paramref name="args"/> ask for the simulator ("--simulate" or "--campaign", with or without "=").</summary>
    public static bool IsRequested(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var name = arg.Split('=', 2)[0];
            if (name is "--simulate" or "--campaign") return true;
        }
        return false;
    }

    /// <summary>Parses <paramref name="args"/>; the options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static SimulatorOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new SimulatorOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument \"{arg}\"", out error);
            int eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            if (ValueHelp(name) is not { } help) return Fail($"unknown option \"{name}\" for the simulator", out error);
            if (!seen.Add(name)) return Fail($"{name} is given more than once", out error);
            string value;
            if (eq >= 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count) value = args[++i];
            else return Fail($"{name} needs a value: {help}", out error);
            var problem = Apply(name, value, ref options);
            if (problem is not null) return Fail($"{name} {problem}: {help}", out error);
        }
        if (seen.Contains("--simulate") == seen.Contains("--campaign"))
            return Fail("give either --simulate N or --campaign LEVELS", out error);
        if (options.IsCampaign)
        {
            foreach (var only in new[] { "--level", "--board", "--wave", "--data-dir" })
                if (seen.Contains(only)) return Fail($"{only} does not go with --campaign (it plays from a new record)", out error);
        }
        error = null;
        return options;
    }

    private static SimulatorOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static string? ValueHelp(string name) => name switch
    {
        "--simulate" => "a number of battles, 1 or more (--simulate 50)",
        "--campaign" => "a number of battles, 1 or more (--campaign 30)",
        "--level" => "a level, 1 or more (--level 5)",
        "--factor" => "a power factor of the dial: 2, 1.5, 1 or 0.8 (--factor 1.5)",
        "--board" => "seven rows of seven comma-separated cells -1..45, rows split by \";\" (--board \"1,-1,0,0,0,0,0;0,0,0,0,0,0,0;...\")",
        "--wave" => "seven rows of seven comma-separated cells -1..45, rows split by \";\" (--wave \"1,0,0,0,0,0,0;0,0,0,0,0,0,0;...\")",
        "--seed" => "a whole number (--seed 7)",
        "--data-dir" => "a folder (--data-dir ./data)",
        _ => null,
    };

    private static string? Apply(string name, string value, ref SimulatorOptions options)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (name)
        {
            case "--simulate":
            case "--campaign":
            case "--level":
                if (!int.TryParse(value, NumberStyles.None, inv, out int n) || n < 1) return $"cannot take \"{value}\"";
                options = name switch
                {
                    "--simulate" => options with { Battles = n },
                    "--campaign" => options with { CampaignBattles = n },
                    _ => options with { Level = n },
                };
                return null;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, inv, out int seed)) return $"cannot take \"{value}\"";
                options = options with { Seed = seed };
                return null;
            case "--factor":
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, inv, out float f)) return $"cannot take \"{value}\"";
                if (Array.IndexOf(DialFactors, f) < 0) return $"\"{value}\" is no band of the dial";
                options = options with { Factor = f };
                return null;
            case "--board":
            case "--wave":
                var cells = ParseCells(value, out var bad);
                if (cells is null) return bad;
                if (name == "--wave" && !cells.Cast<int>().Any(Constant.IsSquadType)) return "holds no squad";
                options = name == "--board" ? options with { Board = cells } : options with { Wave = cells };
                return null;
            default:
                if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) return $"cannot take \"{value}\"";
                options = options with { DataDir = value };
                return null;
        }
    }

    /// <summary>Seven rows split by ";" of seven cells split by ","; each cell -1..45. Null with <paramref name="problem"/> otherwise.</summary>
    public static int[,]? ParseCells(string text, out string? problem)
    {
        int size = SaveFile.BoardSize;
        var rows = text.Split(';');
        if (rows.Length != size)
        {
            problem = $"has {rows.Length} row{(rows.Length == 1 ? "" : "s")}, not {size}";
            return null;
        }
        var cells = new int[size, size];
        for (int r = 0; r < size; r++)
        {
            var fields = rows[r].Split(',');
            if (fields.Length != size)
            {
                problem = $"row {r} has {fields.Length} cell{(fields.Length == 1 ? "" : "s")}, not {size}";
                return null;
            }
            for (int c = 0; c < size; c++)
            {
                if (!int.TryParse(fields[c].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
                    || v < SaveFile.MinCell || v > SaveFile.MaxCell)
                {
                    problem = $"row {r}, cell {c} cannot take \"{fields[c]}\" (-1..45)";
                    return null;
                }
                cells[r, c] = v;
            }
        }
        problem = null;
        return cells;
    }
}
