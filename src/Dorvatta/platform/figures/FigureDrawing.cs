/*
 * Poses a figure's parts into matrices, then adds a sprite quad to the draw list for each slot
 * that shows a picture and isn't fully transparent, in slot order. The matrices sit in a
 * per-thread scratch array, refilled on each call.
 */
using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Turns a figure's posed slots into quads.</summary>
internal static class FigureDrawing
{
    [ThreadStatic] private static Matrix3x2[]? partScratch;

    public static void Emit(Armature a, in Matrix4x4 toSpace, DrawList list, int clip)
    {
        var def = a.Definition;
        if (def is null || a.Color.A <= 0) return;
        var parts = def.Parts;
        // Grows only when too short, to twice the part count: 10 parts get 20 matrices, 3 get 16.
        var mats = partScratch is { } s && s.Length >= parts.Count ? s : partScratch = new Matrix3x2[Math.Max(16, parts.Count * 2)];
        // Parents come before children, so one pass poses every part.
        for (int i = 0; i < parts.Count; i++)
        {
            var local = a.LocalMatrix(i);
            // Row-vector order: the part's own transform applies first, then its parent's.
            mats[i] = parts[i].Parent < 0 ? local : local * mats[parts[i].Parent];
        }
        var slots = a.SlotList;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var sprite = slot.Display;
            if (sprite is null) continue;
            var color = slot.Color * a.Color;
            if (color.A <= 0) continue;
            var sd = slot.Definition;
            var m2 = sd.Placement * mats[sd.Part];
            var size = sprite.WorldSize;
            // Puts the pivot at the local origin: pivot (0.5, 0.5) with size (2, 4) spans (-1, -2)
            // to (1, 2).
            var min = -sprite.Pivot * size;
            list.AddSprite(m2, toSpace, min, min + size, sprite, color, clip, a.GameObject);
        }
    }
}
