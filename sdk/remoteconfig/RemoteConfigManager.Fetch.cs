/*
 * Runs the remote config start-up step and moves reads to Remote mode once activation succeeds.
 * InitStep finishes at once without a Firebase instance; otherwise FetchAndActivate does the work
 * and ends in Finish, which tells listeners before it finalises the module.
 */
namespace Tolv.RemoteConfig;

// The module step: fetch, then activate; the module finishes whatever the outcome.
public sealed partial class RemoteConfigManager
{
    protected override void InitStep()
    {
        Debug.Log("[TOLV][REMOTE] Fetching remote tasks.");
        if (_firInstance == null)
        {
            _isInitialized = true;
            Initialized?.Invoke();
            FinalizeInit();
            _mode = Common.Interfaces.RemoteConfigMode.Local;
            return;
        }
        FetchAndActivate(_firInstance);
    }

    private async void FetchAndActivate(Services.Firebase.FirebaseRemoteConfig instance)
    {
        try
        {
            await instance.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception e)
        {
            // Set before Finish, so a handler of Initialized already sees the manager as
            // initialised.
            _isInitialized = true;
            Debug.LogError($"[TOLV][REMOTE] Fetch task faulted with: {ErrorText(e)}");
            Finish();
            return;
        }
        try
        {
            await instance.ActivateAsync();
            _mode = Common.Interfaces.RemoteConfigMode.Remote;
            // A snapshot of the keys, which the getters consult; a key outside it is read from the
            // local variables.
            _firKeys = new HashSet<string>(instance.Keys, StringComparer.Ordinal);
        }
        catch (Exception e)
        {
            Debug.LogError($"[TOLV][REMOTE] Activate task faulted with: {ErrorText(e)}");
        }
        _isInitialized = true;
        Finish();
    }

    private void Finish()
    {
        Initialized?.Invoke();
        FinalizeInit();
    }

    private static string ErrorText(Exception e) => e is OperationCanceledException ? "" : e.Message;
}
