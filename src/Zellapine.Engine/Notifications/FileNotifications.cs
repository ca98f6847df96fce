using System.Globalization;
using System.Text.Json;

namespace Zellapine.Engine;

/// <summary>
/// Notifications on a desktop: each scheduled one is kept in reminders.json in the data folder with the
/// date it comes due, and those that have come due are shown as notices when the game next starts,
/// each text once, and then dropped. A file that cannot be read is moved aside (kept, not deleted), the
/// player is told, and reminders start afresh.
/// </summary>
public sealed class FileNotifications : ILocalNotifications
{
    public const string FileName = "reminders.json";

    private const string DateFormat = "yyyy-MM-ddTHH:mm:ss";

    private readonly List<Reminder> reminders = [];
    private readonly IWallClock clock;
    private readonly Action<string> report;
    private bool writeFailureReported;

    // Something other than a file stands where the reminders belong: they are kept for this session only.
    private bool refused;

    /// <param name="report">Tells the player and the log about a file moved aside or not written.</param>
    public FileNotifications(string dataDirectory, IWallClock clock, Action<string> report)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        this.clock = clock;
        this.report = report;
        Load();
    }

    public string Path { get; }

    /// <summary>Everything scheduled and not yet shown, in the order it was scheduled.</summary>
    public IReadOnlyList<Reminder> Scheduled => reminders;

    /// <summary>Reads the reminders, shows those that have come due and keeps the rest; the world then schedules through it.</summary>
    public static FileNotifications Install(World world, IWallClock clock)
    {
        void Report(string message)
        {
            world.Log.Write(message);
            world.Notices.Show(message);
        }

        var notifications = new FileNotifications(world.DataDirectory, clock, Report);
        foreach (var text in notifications.TakeDue())
        {
            world.Log.Write($"reminder: {text}");
            world.Notices.Show(text, 6f);
        }

        world.Services.Set<ILocalNotifications>(notifications);
        return notifications;
    }

    /// <summary>The texts of every reminder that has come due, each once, oldest first; they are dropped from the file.</summary>
    public IReadOnlyList<string> TakeDue()
    {
        var now = clock.Now;
        var due = reminders.Where(r => r.Due <= now).OrderBy(r => r.Due).ToList();
        if (due.Count == 0)
        {
            return [];
        }

        reminders.RemoveAll(due.Contains);
        Save();
        return [.. due.Select(r => r.Text).Distinct()];
    }

    public void ScheduleSimple(TimeSpan delay, string title, string message, Color smallIconColour, NotificationIcon smallIcon) =>
        Add(NotificationKind.Simple, new NotificationParams { Delay = delay, Title = title, Message = message, SmallIconColour = smallIconColour, SmallIcon = smallIcon });

    public void ScheduleWithAppIcon(TimeSpan delay, string title, string message, Color smallIconColour, NotificationIcon smallIcon) =>
        Add(NotificationKind.WithAppIcon, new NotificationParams { Delay = delay, Title = title, Message = message, SmallIconColour = smallIconColour, SmallIcon = smallIcon });

    public void ScheduleCustom(NotificationParams parameters) => Add(NotificationKind.Custom, parameters);

    public void CancelAll()
    {
        reminders.Clear();
        Save();
    }

    private void Add(NotificationKind kind, NotificationParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);

        // Whole seconds, as the file keeps them.
        var due = clock.Now + parameters.Delay;
        reminders.Add(new Reminder(kind, due.AddTicks(-(due.Ticks % TimeSpan.TicksPerSecond)), parameters));
        Save();
    }

    private void Load()
    {
        if (DataFile.NotAPlainFile(Path) is { } what)
        {
            refused = true;
            report(DataFile.Refusal(Path, what, "reminders are not kept"));
            return;
        }

        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            var entries = JsonSerializer.Deserialize(File.ReadAllText(Path), ReminderJson.Default.ListEntry) ?? throw new JsonException("the file holds no list");
            reminders.AddRange(entries.Select(e => e.ToReminder()));
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or NotSupportedException)
        {
            reminders.Clear();
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Reminders could not be read from {Path} ({e.Message}); none are shown this time.");
        }
    }

    private void MoveAside(string why)
    {
        try
        {
            var kept = DamagedFileMover.MoveAside(Path, clock.Now);
            report($"The reminders file could not be read ({why}). It was kept as {System.IO.Path.GetFileName(kept)} and reminders start afresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"The reminders file could not be read ({why}) nor moved aside ({e.Message}).");
        }
    }

    private void Save()
    {
        if (refused)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temporary = Path + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(reminders.Select(Entry.Of).ToList(), ReminderJson.Default.ListEntry));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                report($"Reminders cannot be written to {Path} ({e.Message}).");
            }
        }
    }

    /// <summary>One reminder as the file spells it.</summary>
    internal sealed record Entry(
        string Kind,
        string Due,
        int Id,
        string Title,
        string Message,
        string Ticker,
        bool Sound,
        bool Vibrate,
        bool Lights,
        string SmallIcon,
        float[] SmallIconColour,
        string LargeIcon)
    {
        public static Entry Of(Reminder r)
        {
            var p = r.Parameters;
            var c = p.SmallIconColour;
            return new Entry(r.Kind.ToString(), r.Due.ToString(DateFormat, CultureInfo.InvariantCulture), p.Id, p.Title, p.Message, p.Ticker,
                p.Sound, p.Vibrate, p.Lights, p.SmallIcon.ToString(), [c.R, c.G, c.B, c.A], p.LargeIcon);
        }

        public Reminder ToReminder()
        {
            if (Title is null || Message is null || SmallIconColour is not { Length: 4 })
            {
                throw new FormatException("a reminder lacks its title, message or icon colour");
            }

            var kind = Enum.Parse<NotificationKind>(Kind, ignoreCase: false);
            var icon = Enum.Parse<NotificationIcon>(SmallIcon, ignoreCase: false);
            var due = DateTime.ParseExact(Due, DateFormat, CultureInfo.InvariantCulture);
            var c = SmallIconColour;
            return new Reminder(kind, due, new NotificationParams
            {
                Id = Id,
                Title = Title,
                Message = Message,
                Ticker = Ticker ?? "",
                Sound = Sound,
                Vibrate = Vibrate,
                Lights = Lights,
                SmallIcon = icon,
                SmallIconColour = new Color(c[0], c[1], c[2], c[3]),
                LargeIcon = LargeIcon ?? "",
            });
        }
    }
}
