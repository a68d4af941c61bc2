/*
 * Runs the shared store contract on MemoryPrefsStore, where a relaunch hands back the same
 * instance and nothing needs cleaning up.
 */
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Storage;

public sealed class MemoryPrefsStoreContractTests : PrefsStoreContract
{
    protected override IPrefsStore Open() => new MemoryPrefsStore();

    protected override IPrefsStore Reopen(IPrefsStore current) => current;

    protected override void Cleanup()
    {
    }
}
