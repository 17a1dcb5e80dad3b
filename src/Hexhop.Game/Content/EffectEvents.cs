using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>
/// What the board's little animations do at their keyframes, as an animation track would: "Hide" puts the
/// object away, "Mesh:NAME" swaps the look of its renderer (the ice cracking, stage by stage).
/// </summary>
public sealed class EffectEvents : Behaviour, IAnimationEventReceiver
{
    public const string Hide = "Hide";
    public const string MeshPrefix = "Mesh:";

    public void OnAnimationEvent(string function)
    {
        if (function == Hide)
        {
            gameObject.SetActive(false);
            return;
        }
        if (function.StartsWith(MeshPrefix, StringComparison.Ordinal) && GetComponent<MeshRenderer>() is { } renderer)
            renderer.mesh = function[MeshPrefix.Length..];
    }
}
