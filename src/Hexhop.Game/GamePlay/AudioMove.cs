using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>The travel sound that goes with one stack from load to teardown.</summary>
public sealed class AudioMove : Component
{
    private AudioSource? audioSource;

    private AudioSource Source => audioSource ??= gameObject.RequireComponent<AudioSource>();

    public void OnPlay()
    {
        if (AudioManager.indexSound == 1) Source.Play();
    }

    public void OnStop() => Source.Stop();
}
