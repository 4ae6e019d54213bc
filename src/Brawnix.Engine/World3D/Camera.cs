using System.Numerics;

namespace Brawnix.Engine;

/// <summary>A perspective camera looking down its node's forward (−Z) axis.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>The camera that renders the 3D pass: the first active one marked main.</summary>
    public bool isMain = true;
    public Color backgroundColor = new(0.2f, 0.2f, 0.3f);

    public static Camera? main
    {
        get
        {
            var cams = World.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].isMain && cams[i].node.activeInHierarchy) return cams[i];
            return null;
        }
    }

    internal override void Attached() => node.world.Cameras.Add(this);
    internal override void Detached() => node.world.Cameras.Remove(this);

    private Vector2 Screen => node.world.ReferenceSize;

    public Matrix4x4 viewMatrix
    {
        get
        {
            var pos = transform.position;
            var rot = transform.rotation;
            var fwd = Vector3.Transform(-Vector3.UnitZ, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            return Matrix4x4.CreateLookAt(pos, pos + fwd, up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, Screen.X / Screen.Y, nearClipPlane, farClipPlane);

    /// <summary>A ray from the camera through a point of the reference screen (y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2(screen.X / Screen.X * 2f - 1f, 1f - screen.Y / Screen.Y * 2f);
        Matrix4x4.Invert(viewMatrix * projectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>World point at distance <paramref name="z"/> along the view direction under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float z)
    {
        var ray = ScreenPointToRay(screen);
        var fwd = transform.forward;
        float along = Vector3.Dot(ray.direction, fwd);
        var camPos = transform.position;
        float fromOrigin = Vector3.Dot(ray.origin - camPos, fwd);
        return ray.origin + ray.direction * ((z - fromOrigin) / along);
    }

    /// <summary>Reference-screen point of a world position; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewMatrix * projectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) / 2f * Screen.X, (1f - ndc.Y) / 2f * Screen.Y, clip.W);
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction);
