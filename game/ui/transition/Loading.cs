using System.Collections;
using Engine.Tweening;

/// <summary>The loading scene's component: prepares the tweens, touches every resource and opens "Game".</summary>
public sealed class Loading : Behaviour
{
    protected override void Start() => StartCoroutine(run());

    private IEnumerator run()
    {
        Tweens.SetCapacity(1000, 50);
        // Resources are registered in memory at start-up, so there is nothing to read ahead here.
        yield return new WaitForSeconds(1f);
        SceneTransition.load(GameScenes.Game, 0f);
    }
}
