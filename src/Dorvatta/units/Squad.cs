using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A squad on the board or in the enemy wave: a group of identical soldiers, its children, followed by one last child,
/// the marker group "Stars" ("Yes", "No", "Upgrade", "Bag") shown while the squad is dragged. The squad's box shape takes
/// the pointer and is what the drag's ray meets. Its name is "type,row,col".
/// </summary>
public sealed partial class Squad : GameComponent
{
    /// <summary>Name of the marker group, the squad's last child.</summary>
    public const string StarsName = "Stars";

    /// <summary>Tag of own soldiers.</summary>
    public const string SoldierTag = "Soldier";

    /// <summary>Tag of enemy soldiers.</summary>
    public const string EnemyTag = "Enemy";

    /// <summary>The drag markers, children of "Stars".</summary>
    public static readonly string[] MarkerNames = ["Yes", "No", "Upgrade", "Bag"];

    private int deathCount;

    /// <summary>Side, set by <see cref="StandBy"/>.</summary>
    public bool isEnemy;

    private List<Vector3> childLocalPos = [];

    /// <summary>The soldiers, in child order.</summary>
    public List<GameObject> ChildrenList = [];

    /// <summary>Soldiers of this squad that fell in the current battle.</summary>
    public int DeathCount => deathCount;

    /// <summary>Once, when the squad object is made: records the formation and sets up every soldier.</summary>
    public void Init()
    {
        childLocalPos = [];
        ChildrenList = [];
        selected = false;
        for (int i = 0; i < Transform.ChildCount - 1; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            childLocalPos.Add(child.Transform.LocalPosition);
            ChildrenList.Add(child);
            child.GetComponent<Soldier>()?.Init();
        }
    }

    /// <summary>
    /// Sets the squad up on the board (<paramref name="isEnemy"/> false) or in the enemy wave: the pick box on for own
    /// squads only, enemies turned round, every soldier back in formation at rest and on its side's battle list.
    /// </summary>
    public void StandBy(bool isEnemy)
    {
        this.isEnemy = isEnemy;
        deathCount = 0;
        if (PickBox is { } box) box.Enabled = !isEnemy;
        Transform.Rotation = isEnemy ? EulerMath.FromEuler(new Vector3(0, 180, 0)) : Quaternion.Identity;

        var game = Managers.Game;
        var stars = GameObject.Find(StarsName);
        for (int i = 0; i < ChildrenList.Count; i++)
        {
            var soldier = ChildrenList[i];
            soldier.Transform.LocalPosition = childLocalPos[i];
            Rest(soldier);
            soldier.SetActive(true);
            if (isEnemy)
            {
                soldier.Tag = EnemyTag;
                game?.enemyOnBattle.Add(soldier);
            }
            else
            {
                soldier.Tag = SoldierTag;
                game?.soldierOnBattle.Add(soldier);
                HideMarkers();
                stars?.SetActive(true);
            }
            soldier.GetComponent<Soldier>()?.StandBy(isEnemy);
        }
    }

    /// <summary>Puts every soldier's physics to rest and takes it off both battle lists.</summary>
    public void TakeBackChildren()
    {
        var game = Managers.Game;
        foreach (var soldier in ChildrenList)
        {
            Rest(soldier);
            game?.enemyOnBattle.Remove(soldier);
            game?.soldierOnBattle.Remove(soldier);
        }
    }

    /// <summary>Shows or hides every soldier's shadow.</summary>
    public void ToggleShadow(bool flag)
    {
        foreach (var soldier in ChildrenList) soldier.Find(ScenePaths.Figure.Shadow)?.SetActive(flag);
    }

    /// <summary>The squad's box shape, which takes the pointer and the drag's ray.</summary>
    public BoxCollider? PickBox => GameObject.GetComponent<BoxCollider>();

    // Gravity off, no collisions, asleep: the soldier stands still wherever code puts it.
    private static void Rest(GameObject soldier)
    {
        if (soldier.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.Sleep();
        }
        if (soldier.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
    }

    private void HideMarkers() => ShowMarker(null);

    // Shows the marker named <paramref name="name"/> and hides the other three (all four with null).
    private void ShowMarker(string? name)
    {
        var stars = GameObject.Find(StarsName);
        if (stars is null) return;
        foreach (var marker in MarkerNames) stars.Find(marker)?.SetActive(marker == name);
    }
}
