using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>The board's own pieces: the slot template, the dial, the bag drop target, the highlight, the upgrade effect and the gold sign.</summary>
internal static class BoardPieces
{
    /// <summary>The inactive slot template: a tile lying on the ground with a low pick box over it.</summary>
    public static GameObject SlotTemplate(GameObject parent)
    {
        var slot = parent.Runtime.CreateObject("Slot", parent);
        slot.SetActive(false);
        slot.Transform.LocalPosition = new Vector3(0, FieldLayout.BoardHeight, 0);
        Flat(slot, "Tile", "board/slot", 0.002f, -4);
        PickBox(slot, FieldLayout.SlotBoxSize);
        return slot;
    }

    /// <summary>
    /// The dial "Wheel" with its arrow "Arrow" and the arrow's tip "Point", lying on the ground: at 0° the point lies
    /// toward +x, the enemy side; the arrow turns about its own z, which points into the ground.
    /// </summary>
    public static GameObject Dial(GameObject holder)
    {
        var runtime = holder.Runtime;
        var wheel = runtime.CreateObject("Wheel", holder);
        wheel.Transform.LocalPosition = FieldLayout.WheelPosition;
        wheel.Transform.LocalRotation = FieldLayout.Flat;
        // The dial's picture has its best band at its top: turned so that its top is the arrow's 0°.
        var face = runtime.CreateObject("Face", wheel);
        face.Transform.LocalRotation = EulerMath.FromEuler(0, 0, -90);
        var faceSprite = face.AddComponent<SpriteRenderer>();
        faceSprite.Sprite = FieldArt.Get(runtime, "board/dial");
        faceSprite.SortingOrder = -4;

        var arrow = runtime.CreateObject("Arrow", wheel);
        var needle = runtime.CreateObject("Needle", arrow);
        needle.Transform.LocalRotation = EulerMath.FromEuler(0, 0, -90);
        var needleSprite = needle.AddComponent<SpriteRenderer>();
        needleSprite.Sprite = FieldArt.Get(runtime, "board/dialArrow");
        needleSprite.SortingOrder = -3;
        runtime.CreateObject("Point", arrow).Transform.LocalPosition = new Vector3(FieldLayout.ArrowLength, 0, 0);
        return wheel;
    }

    /// <summary>The bag drop target "-2,-1,-1": a mat on the ground, shown only while a squad is held.</summary>
    public static GameObject BagTarget(GameObject holder)
    {
        var bag = holder.Runtime.CreateObject(GameManager.BagTargetName, holder);
        bag.Transform.LocalPosition = FieldLayout.BagPosition;
        // The picture sits on the target itself, so that the Chinese lettering can take its place.
        var look = bag.AddComponent<SpriteRenderer>();
        look.Sprite = FieldArt.Get(holder.Runtime, FieldPaintings.BagTarget);
        look.SortingOrder = -2;
        bag.Transform.LocalRotation = FieldLayout.Flat;
        var box = bag.AddComponent<BoxCollider>();
        // The target lies flat, so its box's depth is along its own z, which points into the ground.
        box.Size = new Vector3(FieldLayout.BagBoxSize.X, FieldLayout.BagBoxSize.Z, FieldLayout.BagBoxSize.Y);
        box.Center = new Vector3(0, 0, -FieldLayout.BagBoxSize.Y / 2);
        box.Layer = FieldLayout.PickLayer;
        bag.SetActive(false);
        return bag;
    }

    /// <summary>The highlight "HighLight": a glowing frame on the ground that pulses, hidden until a drag shows it.</summary>
    public static GameObject HighLight(GameObject game)
    {
        var highlight = game.Runtime.CreateObject(ScenePaths.Board.HighLight, game);
        Flat(highlight, "Frame", FieldPaintings.Highlight, 0.006f, -2);
        var pulse = new AnimatorController("Pulse");
        var state = pulse.AddState(new AnimatorState("Pulse", 0.8f) { Loop = true });
        state.Track("Frame", ClipProperty.LocalScale)
            .Key(0, new Vector3(1f)).Key(0.4f, new Vector3(1.08f)).Key(0.8f, new Vector3(1f));
        state.Track("Frame", ClipProperty.Alpha).Key(0, 1f).Key(0.4f, 0.75f).Key(0.8f, 1f);
        highlight.AddComponent<StateAnimator>().Controller = pulse;
        highlight.SetActive(false);
        return highlight;
    }

    /// <summary>
    /// The upgrade effect: a burst of frames over a cell, played through once by its trigger "Upgrade" and hidden again.
    /// </summary>
    public static GameObject UpgradeEffect(GameObject game)
    {
        var runtime = game.Runtime;
        var effect = runtime.CreateObject("UpgradeEffect", game);
        effect.Transform.Position = GameManager.PoolPosition;
        var burst = runtime.CreateObject("Burst", effect);
        burst.Transform.LocalRotation = FieldLayout.FacingCamera;
        var frames = FieldArt.Frames(runtime, "fx/merge/");
        const float frameTime = 0.04f;
        var controller = new AnimatorController("Idle");
        var idle = controller.AddState(new AnimatorState("Idle", 0));
        var play = controller.AddState(new AnimatorState("Play", frames.Length * frameTime) { Next = "Idle" });
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = runtime.CreateObject($"Frame{i}", burst);
            var sprite = frame.AddComponent<SpriteRenderer>();
            sprite.Sprite = frames[i];
            sprite.SortingOrder = 6;
            frame.SetActive(false);
            string path = $"Burst/Frame{i}";
            idle.Track(path, ClipProperty.Active).Key(0, 0f);
            // Each frame is shown from its start to the next frame's start.
            var track = play.Track(path, ClipProperty.Active);
            if (i > 0) track.Key(0, 0f);
            track.Key(i * frameTime, 1f).Key((i + 1) * frameTime, 0f);
        }
        play.Track("Burst", ClipProperty.LocalScale)
            .Key(0, new Vector3(0.7f)).Key(0.12f, new Vector3(1.1f)).Key(frames.Length * frameTime, new Vector3(1f));
        controller.On(GameManager.UpgradeTrigger, null, "Play");
        effect.AddComponent<StateAnimator>().Controller = controller;
        return effect;
    }

    /// <summary>The inactive gold sign template: a coin sign that rises where an enemy fell.</summary>
    public static GameObject GoldSign(GameObject game)
    {
        var gold = game.Runtime.CreateObject("GoldSign", game);
        var sprite = gold.AddComponent<SpriteRenderer>();
        sprite.Sprite = FieldArt.Get(game.Runtime, "fx/gold");
        sprite.SortingOrder = 7;
        gold.SetActive(false);
        return gold;
    }

    private static GameObject Flat(GameObject parent, string name, string picture, float lift, int order)
    {
        var obj = parent.Runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, lift, 0);
        obj.Transform.LocalRotation = FieldLayout.Flat;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = FieldArt.Get(parent.Runtime, picture);
        sprite.SortingOrder = order;
        return obj;
    }

    private static void PickBox(GameObject obj, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.Layer = FieldLayout.PickLayer;
    }
}
