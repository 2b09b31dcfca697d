using System.Diagnostics;
using System.Globalization;

namespace Clayturn.Game.Autoplay;

/// <summary>
/// The soak's evidence, written every N wins: managed memory after a full collection, the process's resident
/// memory, and the error lines and component exceptions seen since the bot started. Memory is measured at the
/// same moment of every pass (the win), so the passes compare like for like.
/// </summary>
internal sealed class AutoplayPassReport : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly AutoplayBot bot;
    private readonly int everyWins;
    private readonly ErrorCounter errors = new();
    private int pass;

    public AutoplayPassReport(EngineRuntime runtime, AutoplayBot bot, int everyWins)
    {
        this.runtime = runtime;
        this.bot = bot;
        this.everyWins = everyWins;
        Log.AddSink(errors);
    }

    public void OnWon()
    {
        var wins = bot.Results.Count;
        if (wins % everyWins != 0)
        {
            return;
        }

        pass++;
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        long rss;
        using (var self = Process.GetCurrentProcess())
        {
            rss = self.WorkingSet64;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: pass {pass} done, wins {wins}, frames {bot.Frames}, managed {managed}, rss {rss}, errors {errors.Errors}, warnings {errors.Warnings}, component exceptions {runtime.ComponentExceptionCount}, shelf visits {bot.ShelfVisits}, rewarded videos {bot.RewardedVideosWatched}"));
    }

    public void Dispose() => Log.RemoveSink(errors);

    private sealed class ErrorCounter : ILogSink
    {
        private int errorCount;
        private int warningCount;

        public int Errors => Volatile.Read(ref errorCount);

        public int Warnings => Volatile.Read(ref warningCount);

        public void Write(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                Interlocked.Increment(ref errorCount);
            }
            else if (level == LogLevel.Warning)
            {
                Interlocked.Increment(ref warningCount);
            }
        }
    }
}
