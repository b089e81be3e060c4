using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>The seated rider shared by the bird rider and the horse rider: a small torso with one leg down the mount's side.</summary>
internal static class MountKit
{
    /// <summary>A seated torso whose seat is at <paramref name="seat"/>, in <paramref name="coat"/> with a <paramref name="belt"/> and the side's tabard.</summary>
    public static void SeatedBody(Painter p, Vector2 seat, PainterColor coat, PainterColor trousers, PainterColor boot, PainterColor belt, bool enemy)
    {
        float x = seat.X, y = seat.Y;
        // The near leg: thigh forward, shin down the mount's side.
        var knee = new Vector2(x + 11, y + 1);
        var ankle = new Vector2(x + 9, y + 16);
        Ink.Tube(p, new PainterPath().MoveTo(x - 2, y - 2).LineTo(knee.X, knee.Y).LineTo(ankle.X, ankle.Y), 10, trousers);
        var b = new PainterPath().MoveTo(ankle.X - 6, ankle.Y - 3).LineTo(ankle.X + 4, ankle.Y - 3).QuadTo(ankle.X + 11, ankle.Y, ankle.X + 11, ankle.Y + 5)
            .LineTo(ankle.X - 6, ankle.Y + 5).Close();
        Ink.Shape(p, b, boot, shade: 0.7f);
        var torso = new PainterPath().MoveTo(x - 11, y - 29).QuadTo(x + 1, y - 34, x + 13, y - 29).LineTo(x + 13, y - 8)
            .QuadTo(x + 12, y + 1, x + 1, y + 1).QuadTo(x - 11, y + 1, x - 12, y - 8).Close();
        Ink.Shape(p, torso, coat, shade: 1f, gloss: 0.8f);
        // The side's tabard over the chest.
        var (team, light, _) = Team(enemy);
        var panel = new PainterPath().MoveTo(x - 7, y - 31).QuadTo(x + 1, y - 33, x + 9, y - 31).LineTo(x + 9.5f, y - 4).LineTo(x + 1, y + 1).LineTo(x - 7.5f, y - 4).Close();
        Ink.Shape(p, panel, team, line: 1.8f, shade: 0.8f, gloss: 0.6f);
        Ink.Stroke(p, new PainterPath().MoveTo(x - 5, y - 28.5f).LineTo(x - 5.5f, y - 5).LineTo(x + 1, y - 1.5f).LineTo(x + 7, y - 5).LineTo(x + 6.5f, y - 28.5f), 1.4f, light);
        Ink.Shape(p, new PainterPath().RoundRect(x - 12.5f, y - 9, 26, 5.5f, 2.5f), belt, line: 1.8f, shade: 0.4f, gloss: 0.5f);
    }
}
