using System.Text;
using Bayline.Engine.Platform;
using Bayline.Engine.UI;
using Microsoft.Data.Sqlite;

namespace Bayline.Engine.Prefs;

/// <summary>
/// What must happen before and while SQLite looks at a file that may be damaged: SQLite would otherwise fold a
/// journal into a file it cannot read, or delete the journal, when the connection closes.
/// </summary>
internal static class PrefFileCheck
{
    private static readonly byte[] magic = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>The files SQLite keeps beside a database, by the ending added to its name.</summary>
    public static readonly string[] Journals = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Throws <see cref="PrefStoreNotAFileException"/> when a pipe, a device, a folder or a socket stands where the
    /// store or a side file belongs: opening a pipe waits for a writer forever, and a device never ends.
    /// </summary>
    public static void CheckKinds(string path)
    {
        foreach (var file in StoreFiles(path))
        {
            var kind = FileProbe.KindOf(file);
            if (FileProbe.IsNotAFile(kind))
                throw new PrefStoreNotAFileException(file, kind);
        }
    }

    /// <summary>
    /// Creates a missing store file as 0600, which SQLite's journals then copy, and tightens files made before. A
    /// journal without its database is left for SQLite to find, as it always was.
    /// </summary>
    public static void MakePrivate(string path)
    {
        if (!File.Exists(path) && !File.Exists(path + "-wal"))
            PrivateFiles.CreateFile(path);
        // The lock file tightens itself through its own handle, never through a link standing in its place.
        foreach (var file in StoreFiles(path).Where(f => !f.EndsWith(PrefStoreLock.Suffix, StringComparison.Ordinal)))
            PrivateFiles.Tighten(file);
    }

    private static IEnumerable<string> StoreFiles(string path) => Journals.Append(PrefStoreLock.Suffix).Select(s => path + s).Prepend(path);

    /// <summary>Throws <see cref="PrefStoreDamagedException"/> when the file plainly is no SQLite database.</summary>
    public static void CheckHeader(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
        {
            // An empty file is a new database, unless a journal says that data was meant to be there.
            if (File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0)
                throw new PrefStoreDamagedException($"'{path}' is empty but has a write-ahead journal");
            return;
        }
        var head = new byte[magic.Length];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head.AsSpan().SequenceEqual(magic))
            throw new PrefStoreDamagedException($"'{path}' is not a database ({file.Length} bytes that do not start like one)");
    }

    /// <summary>Keeps a connection from touching the file or its journal when it closes, until the file is known to be sound.</summary>
    public static void HoldCheckpointOnClose(SqliteConnection connection, bool hold)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, hold ? 1 : 0, out _);
        if (rc != SQLitePCL.raw.SQLITE_OK)
            throw new IOException($"SQLite refused to configure the connection (code {rc})");
    }
}
