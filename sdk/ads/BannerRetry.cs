using System.Collections;

namespace Tolv.Ads;

/// <summary>
/// Failed banner loads back off as interstitial loads do (2 s, doubling up to 64 s); a loaded banner starts the
/// sequence again, and a request of the game's own cancels a retry that is waiting.
/// </summary>
internal sealed class BannerRetry(Behaviour host, Action reload)
{
    private Coroutine? _waiting;

    /// <summary>Consecutive failed loads since the last loaded banner.</summary>
    public int Attempt { get; private set; }

    public void Failed()
    {
        Attempt++;
        Cancel();
        _waiting = host.StartCoroutine(ReloadAfter(ISAdProvider.RetryDelay(Attempt)));
    }

    public void Loaded() => Attempt = 0;

    /// <summary>No retry waits and the next failure waits the shortest time again.</summary>
    public void Reset()
    {
        Cancel();
        Attempt = 0;
    }

    public void Cancel()
    {
        if (_waiting == null) return;
        host.StopCoroutine(_waiting);
        _waiting = null;
    }

    private IEnumerator ReloadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _waiting = null;
        reload();
    }
}
