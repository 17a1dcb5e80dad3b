using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The shatter effect a destroyed stack leaves behind.</summary>
public sealed class HexaBreak : Behaviour
{
    public RigidBody[] rigs = [];
    public MeshRenderer[] meshs = [];
    public Vector3[] points = [];
    public Vector3[] angels = [];
    public bool isOpenFirst;

    public void GetMars(Material _mar)
    {
        foreach (var m in meshs) m.material = _mar;
    }
}
