using System.Globalization;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Services;

/// <summary>Log lines written as interpolated strings: the same text as ever, and no garbage for a sink that takes spans.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class LogLineTests
{
    [Fact]
    public void A_line_reads_in_the_invariant_culture_with_enum_names_and_makes_nothing_for_a_span_sink()
    {
        EngineServices.Reset();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var lines = new List<string>();
            Action<LogLevel, string> keep = (_, line) => lines.Add(line);
            Log.AddSink(keep);
            Log.Info($"Square reward: {DayOfWeek.Friday} {1250} {0.5f} {true} {(string?)null}|");
            Log.Warning($"{-3}/{12345678901L}");
            Assert.Equal(new[] { "Square reward: Friday 1250 0.5 True |", "-3/12345678901" }, lines);
            Log.RemoveSink(keep);

            var chars = 0;
            LogSpanSink count = (_, line) => chars += line.Length;
            Log.AddSpanSink(count);
            long used = 0;
            for (var pass = 0; pass < 2; pass++)
            {
                // The first pass warms the call (its first run may make the runtime's own things).
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 100; i++)
                {
                    Log.Info($"Square reward: {DayOfWeek.Monday} {i} {i > 50}");
                }

                used = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.Equal(0, used);
            Assert.True(chars > 2 * 100 * 20);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            EngineServices.Reset();
        }
    }
}
