using System.Collections;
using Platform.Core;
using Vorn.Common;

namespace Vorn.FirebaseLib;

/// <summary>
/// Holds this device's push-messaging registration token for the house-ad network. A configuration asset;
/// loading it starts the one token request of the run on the persistent host.
/// </summary>
public sealed class FirebaseMessageManager
{
    /// <summary>Name of the configuration asset.</summary>
    public const string AssetName = "FCM setting";

    string userToken = "";
    bool isTokenReady;

    /// <summary>The registration token, once known (empty before).</summary>
    public string UserToken => userToken;

    /// <summary>True once the token has arrived.</summary>
    public bool IsTokenReady => isTokenReady;

    /// <summary>The loaded asset; while it is missing each use tries again and logs the miss (and no token is asked for).</summary>
    public static FirebaseMessageManager? Instance
    {
        get
        {
            var host = Facades.Host;
            var instance = host.Instances.Get<FirebaseMessageManager>();
            if (instance != null) return instance;
            var loaded = LoadSource.LoadObject<FirebaseMessageManager>(AssetName);
            if (loaded == null)
            {
                host.Log.Error("Missing FCM setting SO in Resources folder");
                return null;
            }
            host.Instances.Set(loaded);
            DDOL.Instance.StartTask(loaded.TokenIE(host));
            return loaded;
        }
    }

    /// <summary>Does nothing: reaching <see cref="Instance"/> is the point.</summary>
    public void Preload() { }

    /// <summary>Calls <paramref name="onTokenReady"/> with the token once it is ready (at once when it already is).</summary>
    public void CheckAndGetToken(Action<string>? onTokenReady) => DDOL.Instance.StartTask(WaitTokenIE(onTokenReady));

    IEnumerator TokenIE(Host host)
    {
        isTokenReady = false;
        var request = host.Services.Messaging.GetTokenAsync();
        while (!request.IsCompleted) yield return null;
        if (request.IsCompletedSuccessfully)
        {
            userToken = request.Result;
            isTokenReady = true;
        }
        else
        {
            // No retry: the token stays not ready for this run.
            host.Log.Warning("Push token request failed: " + (request.Exception?.GetBaseException().Message ?? "cancelled"));
        }
    }

    IEnumerator WaitTokenIE(Action<string>? onTokenReady)
    {
        while (!isTokenReady) yield return null;
        onTokenReady?.Invoke(userToken);
    }
}
