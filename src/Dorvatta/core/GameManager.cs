using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Core;

/// <summary>
/// The game flow: the board's scene objects and pools, the current battle, and the start-up that runs once
/// before the first frame. Below its object the scene holds "SquadPrefabs" (child 0 the slot template, child t the
/// squad template of type t), "SlotsHolder" (the slots, the dial and the bag drop target), "BattleGround" and "HighLight".
/// </summary>
/// <remarks>
/// The manager holds the fields every part of the game reads and is the front of three parts of its own, each a plain
/// class it makes once: the <see cref="Core.Board"/> (placing, merging, swapping, the highlight, the dial arrow), the
/// <see cref="Core.BattleFlow"/> (the respawn, the start, the wake-up, the gold, the end of a battle) and the
/// <see cref="Core.Rewards"/> (buying, the reward step, the pack, the share, the manual's bonus, coins). Their routines
/// run on this component. The start-up, the device services and the names of board objects are its own.
/// </remarks>
public sealed partial class GameManager : Manager<GameManager>
{
    /// <summary>Frames per second the game asks for.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>The battle camera on the main camera.</summary>
    public CameraController? gameCamera;

    /// <summary>The upgrade effect, with an animation trigger "Upgrade" on itself or a child.</summary>
    public GameObject? upgradeAnim;

    /// <summary>Template of the gold sign.</summary>
    public GameObject? goldPrefab;

    /// <summary>Own squads on the board or fighting, in the order they were added.</summary>
    public List<GameObject> soldierSquadList = [];

    /// <summary>Enemy squads of the current wave still on the field.</summary>
    public List<GameObject> enemySquadList = [];

    /// <summary>Own soldiers standing or fighting.</summary>
    public List<GameObject> soldierOnBattle = [];

    /// <summary>Enemy soldiers standing or fighting.</summary>
    public List<GameObject> enemyOnBattle = [];

    /// <summary>Squads returned to the pool since the last respawn.</summary>
    public List<GameObject> deadSquadPool = [];

    /// <summary>Idle squad objects by squad type (1..45), own and enemy alike.</summary>
    public Dictionary<int, List<GameObject>> squadPool = [];

    /// <summary>Idle gold signs.</summary>
    public List<GameObject> goldPool = [];

    /// <summary>The parent of the templates, "SquadPrefabs".</summary>
    public GameObject? squadPrefabs;

    /// <summary>World position of the slot object of each board cell that has one; zero for the others.</summary>
    public Vector3[,] slotPos = new Vector3[0, 0];

    /// <summary>A battle is in progress.</summary>
    public bool isFighting;

    /// <summary>A squad is being dragged.</summary>
    public bool squadSelected;

    /// <summary>The free-squad offer is open.</summary>
    public bool adsForSoldier;

    /// <summary>Coins dropped in the current battle.</summary>
    public double battleIncome;

    /// <summary>Vibration gate: false during the cool-down after a vibration.</summary>
    public bool canVibrate;

    private readonly Board board;
    private readonly BattleFlow battle;
    private readonly Rewards rewards;

    /// <summary>A manager with its parts.</summary>
    public GameManager()
    {
        board = new Board(this);
        battle = new BattleFlow(this, board);
        rewards = new Rewards(this, board);
    }

    /// <inheritdoc/>
    protected override void OnCreated() => Runtime.Time.TargetFrameRate = TargetFrameRate;

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    internal string LocalText(string key) => Managers.Language?.GetLocalStr(key) ?? LanguageManager.MissingText;

    /// <summary>A short notice in the player's language on the refusal background.</summary>
    internal void ShowNotice(string key)
    {
        var text = Managers.Language?.GetLocalStr(key) ?? key;
        Managers.View?.PopUpMessage(text, 2, 1);
    }

    /// <summary>Room in this manager's routine list for <paramref name="count"/> routines at once.</summary>
    internal void ReserveOwnRoutines(int count) => ReserveRoutines(count);

    /// <summary>
    /// World position of the slot of cell (<paramref name="row"/>, <paramref name="col"/>): column 0 nearest the middle
    /// at x = −1, each further column 1 farther out, each further row 0.15 farther; z is the row; y the template's height.
    /// </summary>
    public static Vector3 SlotPosition(int row, int col, float templateY) =>
        new(-(col + 1) - 0.15f * row, templateY, row);
}
