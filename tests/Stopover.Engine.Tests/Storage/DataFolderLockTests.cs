using Stopover.Engine.Storage;
using Stopover.Engine.Tests.Support;

namespace Stopover.Engine.Tests.Storage;

/// <summary>
/// The folder lock on disks that refuse: a read-only or full disk is said in one line, and a lock file left by
/// a game that has ended is never taken for a running game. The refusing disk is played by a stand-in opener;
/// the system's lock itself is asked for real.
/// </summary>
public class DataFolderLockTests
{
    /// <summary>Refuses the open the way the system does (its error number in the HResult), or fails the first write.</summary>
    sealed class RefusingDisk(int errno, bool atWrite = false, bool held = false) : ILockFiles
    {
        public Stream OpenExclusive(string path) => atWrite ? new FullStream(errno) : throw Error(errno);
        public bool HeldElsewhere(string path) => held;
        public static Exception Error(int errno) => errno == 13 ? new UnauthorizedAccessException("denied") : new IOException("refused", errno);
    }

    sealed class FullStream(int errno) : MemoryStream
    {
        public override void Flush() => throw new IOException("No space left on device", errno);
    }

    const int ReadOnly = 30, Full = 28, Denied = 13;

    [Theory]
    [InlineData(ReadOnly, false, "read-only file system")]
    [InlineData(Full, false, "is full")]
    [InlineData(Full, true, "is full")]
    [InlineData(Denied, false, "permission denied")]
    public void A_disk_that_cannot_take_the_lock_is_named_for_what_it_is(int errno, bool atWrite, string said)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DataFolderLock.FileName), "999999\n"); // left by a game long gone

        var e = Assert.Throws<DataFolderUnwritable>(() => DataFolderLock.Acquire(dir.Path, new RefusingDisk(errno, atWrite)));

        Assert.Contains(said, e.Message);
        Assert.Contains(dir.Path, e.Message);
        Assert.DoesNotContain("another game", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_read_only_folder_whose_lock_a_running_game_holds_names_that_game()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DataFolderLock.FileName), "4242\n");

        var e = Assert.Throws<DataFolderBusy>(() => DataFolderLock.Acquire(dir.Path, new RefusingDisk(ReadOnly, held: true)));

        Assert.Equal(4242, e.Holder);
    }

    [Fact]
    public void The_lock_is_asked_of_the_system_without_writing_so_a_stale_file_is_told_from_a_held_one()
    {
        using var dir = new TempFolder();
        var file = dir.File(DataFolderLock.FileName);
        File.WriteAllText(file, "999999\n");

        Assert.False(LockFiles.System.HeldElsewhere(file));
        using (DataFolderLock.Acquire(dir.Path))
            Assert.True(LockFiles.System.HeldElsewhere(file));
        Assert.False(LockFiles.System.HeldElsewhere(file));
    }

    [Fact]
    public void A_pipe_in_the_lock_file_s_place_is_moved_aside_and_the_lock_taken()
    {
        using var dir = new TempFolder();
        var file = dir.File(DataFolderLock.FileName);
        Fifo.Make(file);

        using var held = DataFolderLock.Acquire(dir.Path);

        Assert.True(held.Held);
        Assert.Contains("not a plain file", held.Problem);
        Assert.Equal([DataFolderLock.FileName, DataFolderLock.FileName + ".damaged-1"], dir.Names());
        Assert.Equal(Environment.ProcessId, DataFolderLock.HolderOf(dir.Path));
    }
}
