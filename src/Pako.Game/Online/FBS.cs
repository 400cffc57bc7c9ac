using Pako.Engine.Core;
using Pako.Engine.Online;
using Pako.Engine.Online.Push;

namespace Pako.Game.Online;

/// <summary>
/// Registers for push messages when the game starts and writes what arrives to the log. It lives
/// on an object that survives scene loads, created once with the application. It connects only
/// while the parent zone's online switch is on: switching on starts it, switching off stops it.
/// </summary>
public sealed class FBS : Behaviour
{
    /// <summary>
    /// Set once both handlers are attached to _client and cleared when they are detached;
    /// StopMessaging reads it to know whether there is anything to detach.
    /// </summary>
    public bool messagingReady;

    private PushClient? _client;
    private OnlineSettings? _settings;
    private bool _destroyed;

    /// <summary>The check that is running or ran last.</summary>
    internal Task<DependencyStatus>? Check { get; private set; }

    protected override void OnFirstFrame()
    {
        _settings = OnlineSettings.For(World);
        _settings.EnabledChanged += OnOnlineSwitched;
        if (_settings.Enabled)
        {
            InitializeMessaging();
        }
        else
        {
            World.Log.Info("Push messaging: online features are off (a parent can switch them on in the parent zone), so the game does not connect.");
        }
    }

    protected override void OnDestroyed()
    {
        _destroyed = true;
        // Null when the object is destroyed before its first frame. The settings are shared per
        // world, so a handler left on them would still be called after destruction.
        if (_settings != null)
        {
            _settings.EnabledChanged -= OnOnlineSwitched;
        }

        StopMessaging();
    }

    private void InitializeMessaging()
    {
        var settings = _settings!;
        if (string.IsNullOrWhiteSpace(settings.BrokerAddress))
        {
            // Nothing is wrong: the parent allowed online features, but there is no broker to use yet.
            World.Log.Info("Push messaging: no broker address is set, so push messages stay off.");
            return;
        }

        _client = new PushClient(settings.BrokerAddress, settings.InstallationId(), World.Log, World.Delays);
        var client = _client;
        Check = client.CheckAndFixDependenciesAsync();
        Check.ContinueWithOnMainThread(World, task => OnChecked(client, task));
    }

    private void OnChecked(PushClient client, Task<DependencyStatus> task)
    {
        // Destroyed, or switched off and on again, while the check ran: this result is stale.
        if (_destroyed || client != _client)
        {
            return;
        }

        if (task.IsFaulted || task.IsCanceled)
        {
            string cause = task.Exception is { } e ? FailureCause.Describe(e.GetBaseException()) : string.Empty;
            World.Log.Error("Failed to initialize push messaging: " + cause);
            return;
        }

        var dependencyStatus = task.Result;
        if (dependencyStatus != DependencyStatus.Available)
        {
            World.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Could not resolve all push messaging dependencies: {0}", dependencyStatus));
            return;
        }

        World.Log.Info("Push messaging is ready to use.");
        client.TokenReceived += OnTokenReceived;
        client.MessageReceived += OnMessageReceived;
        messagingReady = true;
    }

    private void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        World.Log.Info("Received push messaging registration token: ");
    }

    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e)
    {
        if (e.Message == null)
        {
            return;
        }

        World.Log.Info("Received a new message from: " + LogText.Shorten(e.Message.From));
        if (e.Message.Data == null)
        {
            return;
        }

        foreach (var entry in e.Message.Data)
        {
            World.Log.Info("Message data: " + LogText.Shorten(entry.Key) + " = " + LogText.Shorten(entry.Value));
        }
    }

    private void OnOnlineSwitched(bool enabled)
    {
        if (enabled && _client == null)
        {
            InitializeMessaging();
        }
        else if (!enabled && _client != null)
        {
            World.Log.Info("Push messaging: online features were switched off; disconnected.");
            StopMessaging();
        }
    }

    private void StopMessaging()
    {
        if (_client == null)
        {
            return;
        }

        if (messagingReady)
        {
            _client.TokenReceived -= OnTokenReceived;
            _client.MessageReceived -= OnMessageReceived;
            messagingReady = false;
        }

        _client.Dispose();
        // Clearing the field lets a later switch-on start afresh, makes a second call return early
        // and marks a check still running as stale.
        _client = null;
    }
}
