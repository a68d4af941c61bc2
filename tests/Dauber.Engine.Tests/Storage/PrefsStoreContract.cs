/*
 * Holds the tests that a preference store must pass, with hooks through which a derived class
 * opens, relaunches and cleans up its own store. xUnit builds a new instance for each test case,
 * so a case starts with no store, and the Store property opens one on first use. A typical test
 * writes through Store, calls Reopen and reads from the result, so a value counts as kept only if
 * it outlived the relaunch.
 */
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Storage;

/// <summary>
/// What every preference store promises, run against each store. <see cref="Reopen"/> is a relaunch: the file
/// store is closed and opened again from disk, the in-memory store is kept as it is.
/// </summary>
public abstract class PrefsStoreContract : IDisposable
{
    /// <summary>
    /// The store now in use, null until a test first touches Store. Reopen replaces it, so Store
    /// and Dispose then refer to the relaunched one.
    /// </summary>
    private IPrefsStore? store;

    protected IPrefsStore Store => store ??= Open();

    public static TheoryData<int> Ints => new() { 0, 1, -1, 42, int.MinValue, int.MaxValue };

    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, 1.5f, -273.15f, 3.1415927f, float.Epsilon, float.MinValue, float.MaxValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// Texts that a store could mangle: characters outside ASCII and outside a single UTF-16 unit,
    /// quotes that would break SQL pasted together from strings, a NUL that would end a C string
    /// early, and a length that outgrows a small buffer.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        string.Empty,
        "跑马灯",
        "🎱 bingo ✓",
        "line\nbreak\ttab",
        "'; DROP TABLE prefs; --",
        "nul\0inside",
        "{\"Tickets\":27,\"Days\":[1,2,3]}",
        new string('x', 100_000),
    };

    public void Dispose()
    {
        // The store is closed before Cleanup, which may remove the folder whose files it holds
        // open. A test that never touched Store has nothing to close.
        store?.Dispose();
        Cleanup();
    }

    protected abstract IPrefsStore Open();

    protected abstract void Cleanup();

    /// <summary>
    /// Relaunches the current store and makes the result the current one; if none was opened yet,
    /// Store opens one first. The earlier instance may be disposed by then, so go on with the
    /// returned one.
    /// </summary>
    protected IPrefsStore Reopen()
    {
        store = Reopen(Store);
        return store;
    }

    /// <summary>
    /// Takes over the store in use: an implementation may dispose it and return another, or return
    /// it unchanged.
    /// </summary>
    protected abstract IPrefsStore Reopen(IPrefsStore current);

    [Theory]
    [MemberData(nameof(Ints))]
    public void Ints_read_back_after_a_relaunch(int value)
    {
        Store.SetInt("YRV_Gold", value);

        var reopened = Reopen();

        Assert.True(reopened.HasKey("YRV_Gold"));
        // The default 7 is not in the table, so a lost value cannot pass for a kept one.
        Assert.Equal(value, reopened.GetInt("YRV_Gold", 7));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_bit_for_bit_after_a_relaunch(float value)
    {
        Store.SetFloat("Volume", value);

        var read = Reopen().GetFloat("Volume", 7f);

        // Compared by bits, because == holds 0f and -0f equal and NaN unequal to itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_read_back_after_a_relaunch(string value)
    {
        Store.SetString("Bingo_Data", value);

        var reopened = Reopen();

        Assert.True(reopened.HasKey("Bingo_Data"));
        Assert.Equal(value, reopened.GetString("Bingo_Data", "default"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_set_from_characters_read_back_as_the_same_text_after_a_relaunch(string value)
    {
        // Written over a longer text and a shorter one, so the kept buffer is reused as well as grown.
        Store.SetString("Stats_Days", "a text longer than most of the table's, to be written over " + new string('y', 300));
        Store.SetString("Stats_Days", "x".AsSpan());
        var chars = value.ToCharArray();
        Store.SetString("Stats_Days", chars);
        // Spoils the caller's array after the write: the store must have copied the characters, or
        // the reads below would find '#' in their place.
        Array.Fill(chars, '#');

        Assert.Equal(value, Store.GetString("Stats_Days", "default"));
        Assert.True(Store.HoldsText("Stats_Days", value));
        var reopened = Reopen();
        Assert.Equal(value, reopened.GetString("Stats_Days", "default"));
        Assert.True(reopened.HoldsText("Stats_Days", value));
        // One character more must not match, so comparing only the stored length would not do.
        Assert.False(reopened.HoldsText("Stats_Days", value + "!"));
    }

    [Fact]
    public void A_text_from_characters_and_one_from_a_string_replace_each_other_and_other_kinds()
    {
        Store.SetString("k", "from a string");
        Store.SetString("k", "from characters".AsSpan());
        Assert.Equal("from characters", Store.GetString("k", ""));
        Store.SetString("k", "a string again");
        Assert.Equal("a string again", Store.GetString("k", ""));
        Assert.False(Store.HoldsText("k", "from characters"));
        Store.SetString("k", "characters again".AsSpan());
        Store.SetInt("n", 1);
        // A text replaces an int here, and below an int replaces a text under "i". Afterwards the
        // text "12" must not read as a number, nor the int 3 count as the text "3".
        Store.SetString("n", "12".AsSpan());
        Store.SetString("i", "3".AsSpan());
        Store.SetInt("i", 3);

        var reopened = Reopen();

        Assert.Equal("characters again", reopened.GetString("k", ""));
        Assert.Equal("12", reopened.GetString("n", ""));
        Assert.Equal(-1, reopened.GetInt("n", -1));
        Assert.Equal(3, reopened.GetInt("i", -1));
        Assert.False(reopened.HoldsText("i", "3"));
        // A missing key holds no text, not even the empty one.
        Assert.False(reopened.HoldsText("never written", string.Empty));
    }

    [Fact]
    public void A_text_from_characters_is_read_as_one_string_until_it_changes()
    {
        Store.SetString("k", "one".AsSpan());
        var first = Store.GetString("k", "");

        // While the text is unchanged the same string object must come back, so repeated reads
        // build nothing new. The next write must leave the string already handed out as it was.
        Assert.Same(first, Store.GetString("k", ""));
        Store.SetString("k", "two".AsSpan());
        Assert.Equal("two", Store.GetString("k", ""));
        Assert.Equal("one", first);
    }

    [Fact]
    public void Writes_make_no_garbage_once_the_store_is_warm()
    {
        var record = new char[400];
        // The text's length varies from 300 to 399 characters, while the two warming calls write
        // only 300 and 301, so the growth after them must not allocate either.
        void WriteAll(int i)
        {
            Store.SetInt("YRV_Gold", i);
            Store.SetFloat("Volume", i / 7f);
            Array.Fill(record, (char)('a' + (i % 26)));
            Store.SetString("Stats_Days", record.AsSpan(0, 300 + (i % 100)));
            Store.HoldsText("Stats_Days", record);
        }

        WriteAll(0);
        WriteAll(1);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i < 200; i++)
        {
            WriteAll(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last call has i = 199: 199 % 26 is 17, the letter 'r', and 300 + 199 % 100 gives 399
        // characters.
        Assert.Equal(new string('r', 399), Reopen().GetString("Stats_Days", ""));
    }

    [Fact]
    public void A_null_text_is_stored_as_empty_text()
    {
        // Reading back with the default "default" tells a stored empty text from a key that was
        // never stored.
        Store.SetString("userAccount", null!);

        Assert.Equal(string.Empty, Reopen().GetString("userAccount", "default"));
    }

    [Theory]
    [InlineData(PrefKind.Int)]
    [InlineData(PrefKind.Float)]
    [InlineData(PrefKind.String)]
    public void A_key_read_as_another_kind_gives_the_default(PrefKind written)
    {
        Write(Store, "k", written);

        // Both elements are evaluated before the first round, so with the file store that round
        // reads from an instance which Reopen has already closed; its reads must still answer from
        // memory.
        foreach (var reopened in new[] { Store, Reopen() })
        {
            Assert.True(reopened.HasKey("k"));
            // Only the getter of the written kind may return the value; the other two give their
            // defaults although HasKey is true.
            Assert.Equal(written == PrefKind.Int ? 5 : -9, reopened.GetInt("k", -9));
            Assert.Equal(written == PrefKind.Float ? 2.5f : -9f, reopened.GetFloat("k", -9f));
            Assert.Equal(written == PrefKind.String ? "five" : "none", reopened.GetString("k", "none"));
        }
    }

    [Fact]
    public void Writing_another_kind_replaces_the_kind_and_the_value()
    {
        Store.SetInt("k", 5);
        Store.SetString("k", "now text");
        Store.SetFloat("j", 1f);
        Store.SetInt("j", 3);

        var reopened = Reopen();

        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("now text", reopened.GetString("k", ""));
        Assert.Equal(-1f, reopened.GetFloat("j", -1f));
        Assert.Equal(3, reopened.GetInt("j", -1));
    }

    [Fact]
    public void The_last_write_of_a_key_wins()
    {
        for (var i = 0; i < 50; i++)
        {
            Store.SetInt("Gain_PlayBingoTimes_Key", i);
        }

        // The loop leaves the key at 49; writing 12 twice then covers a write that repeats the
        // stored value.
        Store.SetInt("Gain_PlayBingoTimes_Key", 12);
        Store.SetInt("Gain_PlayBingoTimes_Key", 12);

        Assert.Equal(12, Reopen().GetInt("Gain_PlayBingoTimes_Key", 0));
    }

    [Fact]
    public void Missing_keys_give_the_default()
    {
        Assert.False(Store.HasKey("nothing"));
        Assert.Equal(3, Store.GetInt("nothing", 3));
        Assert.Equal(0.5f, Store.GetFloat("nothing", 0.5f));
        Assert.Equal("d", Store.GetString("nothing", "d"));
    }

    [Fact]
    public void Keys_are_exact_and_case_sensitive()
    {
        Store.SetInt("Gold", 1);
        Store.SetInt("gold", 2);
        // The trailing space makes this a third key, and the empty string below is a valid key
        // too.
        Store.SetInt("Gold ", 3);
        Store.SetInt(string.Empty, 4);

        var reopened = Reopen();

        Assert.Equal(1, reopened.GetInt("Gold", 0));
        Assert.Equal(2, reopened.GetInt("gold", 0));
        Assert.Equal(3, reopened.GetInt("Gold ", 0));
        Assert.Equal(4, reopened.GetInt(string.Empty, 0));
        Assert.False(reopened.HasKey("GOLD"));
    }

    [Fact]
    public void DeleteKey_removes_only_that_key()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "two");
        Store.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        Store.DeleteKey("never written");

        Assert.False(Store.HasKey("a"));
        var reopened = Reopen();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(9, reopened.GetInt("a", 9));
        Assert.Equal("two", reopened.GetString("b", ""));
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_it_takes_new_values()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");
        Store.DeleteAll();

        Assert.False(Store.HasKey("a"));
        Store.SetInt("d", 4);

        var reopened = Reopen();
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(4, reopened.GetInt("d", 0));
    }

    [Fact]
    public void Save_changes_nothing()
    {
        Store.SetInt("a", 1);
        // The other tests here relaunch without calling Save, so a store must keep its values
        // without it as well.
        Store.Save();
        Store.Save();

        Assert.Equal(1, Reopen().GetInt("a", 0));
    }

    /// <summary>
    /// The values written here are the ones that A_key_read_as_another_kind_gives_the_default
    /// expects, so change both together.
    /// </summary>
    private static void Write(IPrefsStore target, string key, PrefKind kind)
    {
        switch (kind)
        {
            case PrefKind.Int:
                target.SetInt(key, 5);
                break;
            case PrefKind.Float:
                target.SetFloat(key, 2.5f);
                break;
            default:
                target.SetString(key, "five");
                break;
        }
    }
}
