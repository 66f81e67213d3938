// The frame pacing and the start of push notifications.
using Engine;

namespace Game;

/// <summary>What a received notification carries.</summary>
public sealed record PushNotification(string Body);

/// <summary>What an opened notification carries: its body and, when one was pressed, the action button's id.</summary>
public sealed record PushOpenedResult(string Body, string? ActionId);

/// <summary>The push-notification service as the game starts it.</summary>
public interface IPushNotifications
{
    void SetLogLevel(int logLevel, int visualLevel);
    IPushInitBuilder StartInit(string appId);
}

/// <summary>The start builder: handlers, the in-focus display option, then the end of the start.</summary>
public interface IPushInitBuilder
{
    IPushInitBuilder HandleNotificationReceived(Action<PushNotification> handler);
    IPushInitBuilder HandleNotificationOpened(Action<PushOpenedResult> handler);
    IPushInitBuilder InFocusDisplaying(int option);
    void EndInit();
}

/// <summary>
/// The desktop has no push service: this stand-in only notes the calls made to it, in order, and keeps the
/// handlers so that a developer can hand it a notification by hand. It sends and receives nothing.
/// </summary>
public sealed class RecordingPushNotifications : IPushNotifications, IPushInitBuilder
{
    readonly List<string> calls = new();
    public IReadOnlyList<string> Calls => calls;
    public Action<PushNotification>? Received { get; private set; }
    public Action<PushOpenedResult>? Opened { get; private set; }
    /// <summary>Whether the last start was given an id of the expected shape; the id itself is not kept.</summary>
    public bool AppIdWellFormed { get; private set; }

    public void SetLogLevel(int logLevel, int visualLevel) => calls.Add($"SetLogLevel {logLevel} {visualLevel}");

    public IPushInitBuilder StartInit(string appId)
    {
        AppIdWellFormed = Guid.TryParseExact(appId ?? "", "D", out _);
        calls.Add("StartInit");
        return this;
    }

    public IPushInitBuilder HandleNotificationReceived(Action<PushNotification> handler) { Received = handler; calls.Add("HandleNotificationReceived"); return this; }
    public IPushInitBuilder HandleNotificationOpened(Action<PushOpenedResult> handler) { Opened = handler; calls.Add("HandleNotificationOpened"); return this; }
    public IPushInitBuilder InFocusDisplaying(int option) { calls.Add($"InFocusDisplaying {option}"); return this; }
    public void EndInit() => calls.Add("EndInit");
}

// Holds the game at 60 frames per second with vertical sync off and starts the push notifications.
public class PushGame : Script
{
    /// <summary>The push service's application id (8-4-4-4-12 lowercase hexadecimal digits).</summary>
    public string appId = "00000000-0000-0000-0000-000000000000";

    /// <summary>A note of the last notification, for diagnostics; nothing in the game reads it.</summary>
    public static string extraMessage = "";

    /// <summary>The service the game starts; the desktop's stand-in unless a test sets another.</summary>
    public static IPushNotifications Service = new RecordingPushNotifications();

    static PushGame() => StaticState.Register(() => { extraMessage = ""; Service = new RecordingPushNotifications(); });

    public const int LogVerbose = 6, LogNone = 0, InFocusNotification = 2;

    static void Pacing()
    {
        Application.vSyncCount = 0;
        Application.targetFrameRate = 60;
    }

    protected override void Awake() => Pacing();

    protected override void Start()
    {
        Pacing();
        extraMessage = "";
        Service.SetLogLevel(LogVerbose, LogNone);
        Service.StartInit(appId)
            .HandleNotificationReceived(HandleNotificationReceived)
            .HandleNotificationOpened(HandleNotificationOpened)
            .InFocusDisplaying(InFocusNotification)
            .EndInit();
    }

    public static void HandleNotificationReceived(PushNotification notification) =>
        extraMessage = "Notification received with text: " + notification.Body;

    public static void HandleNotificationOpened(PushOpenedResult result)
    {
        extraMessage = "Notification opened with text: " + result.Body;
        if (!string.IsNullOrEmpty(result.ActionId)) extraMessage = "Pressed ButtonId: " + result.ActionId;
    }
}
