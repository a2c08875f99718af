/*
 * Takes the lock on a temporary data directory and checks the three outcomes: taken, held
 * elsewhere and unavailable. A lock lasts until it is disposed, and the file left behind
 * afterwards doesn't block the next taker.
 */
using Canter.Engine.Platform;

namespace Canter.Engine.Tests.Platform;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_taker_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(DataDirectoryLock.Outcome.Taken, DataDirectoryLock.TryTake(_dir.Path, out var first, out _));
        using (first)
        {
            // Refused even within the same process, with no lock handed out and a message to show.
            Assert.Equal(DataDirectoryLock.Outcome.HeldElsewhere, DataDirectoryLock.TryTake(_dir.Path, out var second, out var problem));
            Assert.Null(second);
            Assert.NotEmpty(problem);
        }

        Assert.Equal(DataDirectoryLock.Outcome.Taken, DataDirectoryLock.TryTake(_dir.Path, out var third, out _));
        third!.Dispose();
        // The file stays behind, holding nothing.
        Assert.True(File.Exists(_dir.File(DataDirectoryLock.FileName)));
    }

    [Fact]
    public void A_folder_where_the_lock_file_goes_makes_the_lock_unavailable_not_held()
    {
        // A directory under the lock file's name can't be opened as a file, which must not be
        // mistaken for another holder.
        Directory.CreateDirectory(_dir.File(DataDirectoryLock.FileName));

        Assert.Equal(DataDirectoryLock.Outcome.Unavailable, DataDirectoryLock.TryTake(_dir.Path, out var held, out _));
        Assert.Null(held);
    }
}
