/*
 * Sorts a failed commit's SQLite error into one of four shared instances, whose notice the store
 * logs and shows as its save notice until a commit succeeds.
 */
using Microsoft.Data.Sqlite;

namespace Ironwave.Engine.Storage;

/// <summary>Why the store's file refuses writes, with the line the player is shown while it does.</summary>
public sealed class SaveFailure
{
    private const int SqliteReadOnly = 8;

    // SQLite's primary result codes.
    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;

    public static readonly SaveFailure ReadOnlyFile = new("Progress can't be saved: the data folder is read-only");

    public static readonly SaveFailure FileInUse = new("Progress can't be saved: another program is using the saved data");

    public static readonly SaveFailure DiskFull = new("Progress can't be saved: the disk is full");

    public static readonly SaveFailure Unwritable = new("Progress can't be saved: the saved data can't be written");

    /// <summary>
    /// Private, so the four instances above are the only ones: the store compares them by reference
    /// to log a failure only when its kind changes.
    /// </summary>
    private SaveFailure(string notice) => Notice = notice;

    public string Notice { get; }

    /// <summary>
    /// Busy (5) followed by locked (6) gives the same instance, so the second is not logged again;
    /// an unlisted code such as 10 falls to Unwritable.
    /// </summary>
    public static SaveFailure Of(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteReadOnly or SqlitePermission or SqliteCannotOpen => ReadOnlyFile,
        SqliteBusy or SqliteLocked => FileInUse,
        SqliteFull => DiskFull,
        _ => Unwritable,
    };

    public override string ToString() => Notice;
}
