using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Units;

// Dragging an own squad on the home page: the press lifts it, the drag hops it from drop target to drop target with a
// marker telling what a release will do, the release moves, merges, swaps or stores it.
public sealed partial class Squad : IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>How high a held squad floats above where it was lifted.</summary>
    public const float LiftHeight = 1.5f;

    /// <summary>Seconds of the lift and of each hop.</summary>
    public const float HopTime = 0.1f;

    /// <summary>Farthest the drag's ray looks for a drop target, in world units.</summary>
    public const float RayLength = 100f;

    private Vector3 originalPos;
    private GameObject? currentRaycastHit;
    private Tween tweener;
    private bool selected;

    /// <summary>This squad is being dragged.</summary>
    public bool IsSelected => selected;

    /// <summary>The drop target a release would apply to now, or null.</summary>
    public GameObject? CurrentTarget => currentRaycastHit;

    /// <summary>Lifts the squad, unless another squad is held, the home page is covered, or the squad is an enemy.</summary>
    public void OnPointerPress(PointerInfo e)
    {
        var game = Managers.Game;
        var view = Managers.View;
        if (game is null || game.squadSelected || view is null || !view.IfAtHomePage() || isEnemy) return;

        view.LockScrollView();
        selected = true;
        game.squadSelected = true;
        currentRaycastHit = null;
        originalPos = Transform.Position;
        if (PickBox is { } box) box.Enabled = false;
        tweener = Transform.DOMoveY(originalPos.Y + LiftHeight, HopTime);
        GameObject.Find(StarsName)?.SetActive(true);
        var (_, row, col) = GameManager.ReadBoardName(GameObject.Name);
        game.HighLightOn(row, col);
        ShowMarker("Yes");
        ToggleShadow(false);
        Sfx.Play(Runtime, SoundId.SquadLift);
    }

    /// <summary>Hops the held squad over the drop target under the pointer and shows what a release there would do.</summary>
    public void OnPointerDrag(PointerInfo e)
    {
        if (!selected || tweener.IsActive()) return;
        var camera = Camera.FindMain(Runtime);
        if (camera is null || Runtime.Physics is not PhysicsWorld world) return;
        if (!world.Raycast(camera.ScreenPointToRay(e.Position), RayLength, out var hit)) return;
        var target = hit.GameObject;
        if (target is null || !GameManager.IsBoardName(target.Name)) return;

        currentRaycastHit = target;
        var at = target.Transform.Position;
        tweener = Transform.DOMove(new Vector3(at.X, originalPos.Y + LiftHeight, at.Z), HopTime);
        var (t, row, col) = GameManager.ReadBoardName(target.Name);
        Managers.Game?.HighLightOn(row, col);
        int a = GameManager.ReadBoardName(GameObject.Name).a;
        ShowMarker(MarkerFor(a, t));
    }

    /// <summary>Applies the drop to the last target recognised, or puts the squad back where it was lifted.</summary>
    public void OnPointerRelease(PointerInfo e)
    {
        if (!selected) return;
        selected = false;
        if (tweener.IsActive()) tweener.Kill(complete: true);

        var game = Managers.Game;
        bool merged = false;
        if (currentRaycastHit is { } target && game is not null) merged = Drop(game, target);
        else Transform.Position = originalPos;
        // A merge sounds through the upgrade itself; every other landing is a squad set down.
        if (!merged) Sfx.Play(Runtime, SoundId.SquadDrop);

        if (game is not null)
        {
            game.squadSelected = false;
            game.HighLightOff();
        }
        if (PickBox is { } box) box.Enabled = true;
        HideMarkers();
        ToggleShadow(true);
        Managers.View?.ReleaseScrollView();
    }

    /// <summary>
    /// The marker for a squad of type <paramref name="own"/> over a target whose name starts with <paramref name="target"/>:
    /// "Yes" over a slot, "Upgrade" over an equal squad below level 5, "Bag" over the bag, "No" over any other squad.
    /// </summary>
    public static string MarkerFor(int own, int target) =>
        target == GameManager.SlotMark ? "Yes"
        : own == target && own % Constant.levelsPerKind != 0 ? "Upgrade"
        : target == GameManager.BagMark ? "Bag"
        : "No";

    // Applies the release rule; true when it was a merge.
    private bool Drop(GameManager game, GameObject target)
    {
        var (a, r0, c0) = GameManager.ReadBoardName(GameObject.Name);
        var (t, r, c) = GameManager.ReadBoardName(target.Name);
        var board = Managers.Data?.armySlots;
        if (t == GameManager.SlotMark)
        {
            // The board reaches the file with the next save.
            if (board is not null && InBoard(board, r0, c0) && InBoard(board, r, c))
            {
                board[r0, c0] = -1;
                board[r, c] = a;
            }
            GameObject.Name = GameManager.BoardName(a, r, c);
            var slot = target.Transform.Position;
            originalPos = new Vector3(slot.X, originalPos.Y, slot.Z);
            Transform.Position = originalPos;
        }
        else if (a == t && a % Constant.levelsPerKind != 0)
        {
            if (board is not null && InBoard(board, r0, c0) && InBoard(board, r, c))
            {
                board[r0, c0] = -1;
                board[r, c] = a + 1;
            }
            game.TakeOutASoldier(target);
            game.TakeOutASoldier(GameObject);
            game.UpgradeSquad(a + 1, r, c);
            return true;
        }
        else if (t == GameManager.BagMark)
        {
            if (board is not null && InBoard(board, r0, c0)) board[r0, c0] = -1;
            game.PutMeIntoBag(GameObject);
        }
        else game.ExchangePos(GameObject, target);
        return false;
    }

    private static bool InBoard(int[,] board, int row, int col) =>
        (uint)row < (uint)board.GetLength(0) && (uint)col < (uint)board.GetLength(1);
}
