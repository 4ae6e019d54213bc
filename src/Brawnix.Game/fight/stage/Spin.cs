using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Fight.Stage;

/// <summary>Turns its node about its up axis at a steady rate.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 180f;
    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localEulerAngles = new Vector3(0, _angle, 0);
    }
}
