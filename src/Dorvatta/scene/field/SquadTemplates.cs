using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// The 45 squad templates, one per squad type in type order: the kind's soldiers in formation, then the marker group
/// "Stars" with "Yes", "No", "Upgrade" and "Bag", and a pick box round the squad.
/// </summary>
internal static class SquadTemplates
{
    /// <summary>Makes the inactive template of every squad type under <paramref name="parent"/>, types 1 to 45 in order.</summary>
    public static void Build(GameObject parent)
    {
        var figures = new FigureDefinition[Constant.kindCount];
        for (int k = 0; k < figures.Length; k++) figures[k] = SoldierFigures.Build(parent.Runtime, k);
        var upgrade = FieldArt.Frames(parent.Runtime, "fx/upgrade/");
        var attack = FieldArt.Frames(parent.Runtime, "fx/attack/");
        for (int type = 1; type < (int)Constant.SquadType.Count; type++)
        {
            int kind = Constant.KindOf(type);
            var squad = parent.Runtime.CreateObject(Constant.SquadTypeName(type), parent);
            squad.SetActive(false);
            squad.Transform.LocalPosition = new Vector3(0, FieldLayout.BoardHeight, 0);
            var stats = SoldierStats.OfType(type);
            var places = Formation(stats.Soldiers);
            for (int i = 0; i < places.Length; i++)
                SoldierBuilder.Build(squad, $"Soldier{i}", places[i], kind, stats, figures[kind], upgrade, attack);
            Markers(squad, Constant.LevelOf(type));
            squad.AddComponent<Squad>();
            var box = squad.AddComponent<BoxCollider>();
            box.Size = FieldLayout.SquadBoxSize;
            box.Center = new Vector3(0, FieldLayout.SquadBoxSize.Y / 2, 0);
            box.Layer = FieldLayout.PickLayer;
        }
    }

    /// <summary>
    /// Where the soldiers of a squad of <paramref name="count"/> stand on their cell: two staggered ranks, the back rank
    /// (larger z) a little wider so every figure shows.
    /// </summary>
    public static Vector3[] Formation(int count)
    {
        int back = (count + 1) / 2, front = count - back;
        var places = new List<Vector3>();
        void Rank(int n, float z, float width)
        {
            for (int i = 0; i < n; i++)
            {
                float x = n == 1 ? 0 : -width / 2 + width * i / (n - 1);
                places.Add(new Vector3(x, 0, z));
            }
        }
        Rank(back, 0.17f, back >= 3 ? 0.56f : 0.36f);
        Rank(front, -0.17f, front >= 3 ? 0.5f : 0.3f);
        return [.. places];
    }

    // The marker group, the squad's last child: four pictures floating over the squad, facing the camera, hidden; and
    // the squad's level as a row of stars on the front of its cell, which shows whenever the group does.
    private static void Markers(GameObject squad, int level)
    {
        var runtime = squad.Runtime;
        var stars = runtime.CreateObject(Squad.StarsName, squad);
        stars.Transform.LocalPosition = new Vector3(0, FieldLayout.MarkerHeight, 0);
        stars.Transform.LocalRotation = FieldLayout.FacingCamera;
        foreach (var name in Squad.MarkerNames)
        {
            var marker = runtime.CreateObject(name, stars);
            var sprite = marker.AddComponent<SpriteRenderer>();
            sprite.Sprite = FieldArt.Get(runtime, "marker/" + name.ToLowerInvariant());
            sprite.SortingOrder = 5;
            marker.SetActive(false);
        }

        var stripe = runtime.CreateObject(LevelName, stars);
        var facing = FieldLayout.FacingCamera;
        stripe.Transform.LocalPosition = Vector3.Transform(FieldLayout.LevelStarsPlace - stars.Transform.LocalPosition, Quaternion.Inverse(facing));
        // Lying on the front edge of the tile, where no figure stands in front of it.
        stripe.Transform.LocalRotation = Quaternion.Inverse(facing) * FieldLayout.Flat;
        float step = FieldLayout.LevelStarStep;
        for (int i = 0; i < level; i++)
        {
            var star = runtime.CreateObject($"Star{i}", stripe);
            star.Transform.LocalPosition = new Vector3((i - (level - 1) / 2f) * step, 0, 0);
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.Sprite = FieldArt.Get(runtime, "icon/star");
            sprite.SortingOrder = 1;
        }
    }

    /// <summary>Name of the row of level stars inside the marker group.</summary>
    public const string LevelName = "Level";
}
