using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Field;

namespace Dorvatta.Scene;

/// <summary>
/// The board's soldier figures at the interface's size, for the manual's cells and the bag's slots: a group of a
/// kind's soldiers standing on a line, the back rank a little higher so every figure shows.
/// </summary>
internal sealed class UiSoldiers(Runtime runtime)
{
    private static readonly int GiantKind = Units.Kinds.Giant.Index;
    private readonly FigureDefinition?[] figures = new FigureDefinition?[Constant.kindCount];

    /// <summary>The figure of kind <paramref name="kind"/>, made once.</summary>
    public FigureDefinition Figure(int kind) => figures[kind] ??= SoldierFigures.Build(runtime, kind);

    /// <summary>
    /// Makes the group <paramref name="name"/> below <paramref name="parent"/>: <paramref name="count"/> soldiers of
    /// <paramref name="kind"/>, their feet on a line at <paramref name="feet"/>, spread over <paramref name="width"/>
    /// canvas units, each figure <paramref name="unit"/> canvas units per field unit. Every child carries the figure.
    /// </summary>
    public GameObject Group(GameObject parent, string name, int kind, int count, Vector2 feet, float width, float unit)
    {
        var group = UiFactory.CreateRect(parent, name, Vector2.Zero, new Vector2(width, width)).GameObject;
        int back = (count + 1) / 2, front = count - back;
        float size = kind == GiantKind ? unit * 0.85f : unit;
        int n = 0;
        void Rank(int soldiers, float rise, float spread)
        {
            for (int i = 0; i < soldiers; i++, n++)
            {
                float x = soldiers == 1 ? 0 : -spread / 2 + spread * i / (soldiers - 1);
                var soldier = UiFactory.CreateRect(group, "Soldier" + n, feet + new Vector2(x, rise), new Vector2(1, 1)).GameObject;
                soldier.Transform.LocalScale = new Vector3(size, size, 1);
                var armature = soldier.AddComponent<Armature>();
                armature.Definition = Figure(kind);
                armature.Play("standby");
            }
        }
        // The back rank first, so the front rank is drawn over it.
        Rank(back, width * 0.1f, width * (back >= 3 ? 0.78f : 0.5f));
        Rank(front, 0, width * (front >= 3 ? 0.7f : 0.42f));
        return group;
    }
}
