using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>The main camera at its rest pose over the board and the enemy side, with the battle camera on it.</summary>
internal static class CameraRig
{
    /// <summary>Name of the camera's object, at the top of the scene.</summary>
    public const string Name = "Main Camera";

    /// <summary>Makes the camera; its battle camera takes this pose as its rest pose.</summary>
    public static CameraController Build(Runtime runtime)
    {
        var obj = runtime.CreateObject(Name);
        obj.Tag = "MainCamera";
        obj.Transform.Position = FieldLayout.CameraPosition;
        obj.Transform.EulerAngles = FieldLayout.CameraEuler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = FieldLayout.CameraFieldOfView;
        obj.AddComponent<CameraFit>();
        return obj.AddComponent<CameraController>();
    }
}
