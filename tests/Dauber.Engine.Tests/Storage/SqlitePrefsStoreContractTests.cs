/*
 * Runs the shared store contract on SqlitePrefsStore in a temporary folder; a relaunch closes the
 * current store before it opens the same folder again.
 */
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Storage;

public sealed class SqlitePrefsStoreContractTests : PrefsStoreContract
{
    private readonly TempFolder folder = new();

    protected override IPrefsStore Open()
    {
        // Open can fall back to an in-memory store, so the message and the type are checked lest
        // the contract run on the wrong one.
        var store = SqlitePrefsStore.Open(folder.Path, out var message);
        Assert.Null(message);
        return Assert.IsType<SqlitePrefsStore>(store);
    }

    protected override IPrefsStore Reopen(IPrefsStore current)
    {
        current.Dispose();
        return Open();
    }

    protected override void Cleanup() => folder.Dispose();
}
