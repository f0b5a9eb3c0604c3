/*
 * Checks notifications, the in-app review and the mail link without a phone. A test can put a
 * double behind NotificationManager.Instance.Platform or InAppReviewManager.CreateService, call
 * the manager, then compare the recorded calls or the captured log. Both are reached through
 * statics, so Dispose puts the desktop versions back after each case. Review tests also step the
 * host a few frames before they look at the result, while the mail link is checked as a plain
 * string.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Services;

public sealed class MobileServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // xUnit makes a new instance for each case, so this runs after each one and keeps a double
        // from reaching the next test.
        NotificationManager.Instance.Platform = new DesktopNotifications();
        InAppReviewManager.CreateService = static () => new DesktopInAppReview();
        _host.Dispose();
    }

    [Fact]
    public void Init_registers_the_channel_and_a_second_init_cancels_the_first_reminder_before_scheduling_id_100_again()
    {
        var platform = new RecordingPlatform();
        var manager = NotificationManager.Instance;
        manager.Platform = platform;

        manager.Init();
        // The recorder passes sends on to its Desktop, so this second call finds 100 waiting and
        // has to cancel it first. Nothing schedules 101, so its status is asked but no cancel
        // follows.
        manager.Init();

        string channel = "scheduled_" + Application.ProductName + "_notifications";
        Assert.Equal(
        [
            "register " + channel, "status 100", "status 101", "send 100",
            "register " + channel, "status 100", "cancel scheduled 100", "status 101", "send 100",
        ], platform.Calls);
        Assert.Equal("Scheduled Notifications", manager.scheduledNotificationChannel!.Name);
        var reminder = platform.Desktop.Scheduled[100];
        // Days are counted from midnight, so the hour of the run does not matter: on the 1st at
        // 18:00 the reminder is due on the 3rd at 12:30.
        Assert.Equal(DateTime.Now.Date.AddDays(2).AddHours(12).AddMinutes(30), reminder.FireTime);
        Assert.Equal(TimeSpan.FromDays(7), reminder.RepeatInterval);
        Assert.Equal(("Test title!", "Test description text!"), (reminder.Title, reminder.Text));
        Assert.Equal("icon_name from notification settings in project settings", reminder.SmallIcon);
        Assert.Single(platform.Desktop.Scheduled);
    }

    [Theory]
    [InlineData(NotificationStatus.Delivered, "cancel 101")]
    [InlineData(NotificationStatus.Scheduled, "cancel scheduled 101")]
    [InlineData(NotificationStatus.Unknown, null)]
    public void Cancelling_removes_a_shown_notification_or_drops_a_waiting_one_by_its_status(NotificationStatus status, string? expected)
    {
        // Nothing was sent before, so the status is forced instead of being built up through
        // Desktop.
        var platform = new RecordingPlatform { ForcedStatus = status };
        NotificationManager.Instance.Platform = platform;

        NotificationManager.Instance.CancelNotification(NotificationsIds.GameReturn2);

        Assert.Equal(expected is null ? ["status 101"] : ["status 101", expected], platform.Calls);
    }

    [Fact]
    public void Sent_notifications_carry_the_game_icons_and_the_desktop_stand_in_logs_what_it_would_do()
    {
        using var console = new LogCapture();
        var desktop = new DesktopNotifications();
        NotificationManager.Instance.Platform = desktop;
        var at = new DateTime(2030, 1, 2, 3, 4, 0);

        NotificationManager.Instance.SendScheduledNotification("Come back", "We miss you", at, NotificationsIds.GameReturn2);

        var sent = desktop.Scheduled[101];
        Assert.Equal(("small_vurel", "large_vurel", at), (sent.SmallIcon, sent.LargeIcon, sent.FireTime));
        Assert.Equal(["Notifications: would show \"Come back\" (id 101) on 2030-01-02 03:04."], console.Of(LogType.Info));
    }

    [Theory]
    [InlineData(ReviewErrorCode.NotSupported, ReviewErrorCode.NoError, "Failed to request In App Review, reason:NotSupported", 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, "Failed to launch In App Review, reason:ErrorLaunchingFlow", 1)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, 1)]
    public void A_review_logs_the_step_that_failed_and_launches_only_after_a_good_request(
        ReviewErrorCode requestError, ReviewErrorCode launchError, string? line, int launches)
    {
        using var console = new LogCapture();
        var service = new ScriptedReview(requestError, launchError);
        // The factory hands out this one instance, so its Launches count can be read after the
        // manager has used it.
        InAppReviewManager.CreateService = () => service;

        InAppReviewManager.ShowInAppReview();
        _host.Step(3, 0.02f);

        // A failed request ends the flow with one line and no launch, a failed launch is still
        // counted, and full success logs nothing.
        Assert.Equal(line is null ? [] : [line], console.Of(LogType.Info));
        Assert.Equal(launches, service.Launches);
    }

    [Fact]
    public void On_the_desktop_the_review_request_fails_as_not_supported()
    {
        using var console = new LogCapture();

        // No factory is set here, so the test rests on the desktop service being in place, as
        // Dispose leaves it.
        InAppReviewManager.ShowInAppReview();
        _host.Step(3, 0.02f);

        Assert.Contains("Failed to request In App Review, reason:NotSupported", console.Of(LogType.Info));
    }

    [Theory]
    [InlineData("help@studio.test", "Bug report", "It broke", "mailto:help@studio.test?subject=Bug%20report&body=It%20broke")]
    [InlineData("a+b@studio.test", "1 + 1", "x&y=z", "mailto:a+b@studio.test?subject=1%20%2B%201&body=x%26y%3Dz")]
    [InlineData("help@studio.test", "Zeile\nzwei", "ä?", "mailto:help@studio.test?subject=Zeile%0Azwei&body=%C3%A4%3F")]
    [InlineData("help@studio.test", "", "", "mailto:help@studio.test?subject=&body=")]
    public void The_mail_link_keeps_the_address_and_escapes_subject_and_body_with_blanks_as_percent_20(string email, string subject, string body, string expected)
    {
        // A plus sign stays in the address but becomes %2B in the subject, so "1 + 1" gives
        // 1%20%2B%201. An unescaped & in the body would start a new parameter. Empty texts keep
        // their parameter names.
        Assert.Equal(expected, EmailHelper.MailtoUrl(email, subject, body));
    }

    /// <summary>
    /// Notes each call before passing it to Desktop, so the order can be compared while the state
    /// still changes as on the desktop. Channel registration is only noted.
    /// </summary>
    private sealed class RecordingPlatform : INotificationPlatform
    {
        public DesktopNotifications Desktop { get; } = new();

        public List<string> Calls { get; } = new();

        public NotificationStatus? ForcedStatus { get; init; }

        public void RegisterChannel(NotificationChannel channel) => Calls.Add("register " + channel.Id);

        public void Send(ScheduledNotification notification, string channelId, int id)
        {
            Calls.Add("send " + id);
            Desktop.Send(notification, channelId, id);
        }

        public NotificationStatus GetStatus(int id)
        {
            Calls.Add("status " + id);
            // With no forced status, Desktop answers from what was really sent and cancelled.
            return ForcedStatus ?? Desktop.GetStatus(id);
        }

        public void Cancel(int id)
        {
            Calls.Add("cancel " + id);
            Desktop.Cancel(id);
        }

        public void CancelScheduled(int id)
        {
            Calls.Add("cancel scheduled " + id);
            Desktop.CancelScheduled(id);
        }
    }

    private sealed class ScriptedReview(ReviewErrorCode requestError, ReviewErrorCode launchError) : IInAppReviewService
    {
        public int Launches { get; private set; }

        public ReviewOperation RequestReviewFlow()
        {
            var operation = new ReviewOperation();
            // The operation is complete before the manager sees it. The text stands for the
            // request's result, and LaunchReviewFlow checks that the manager handed it on.
            operation.Complete(requestError, "review info");
            return operation;
        }

        public ReviewOperation LaunchReviewFlow(object? reviewInfo)
        {
            Launches++;
            Assert.Equal("review info", reviewInfo);
            var operation = new ReviewOperation();
            operation.Complete(launchError);
            return operation;
        }
    }
}
