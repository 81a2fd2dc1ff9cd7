namespace Ironwave.Engine.Storage;

/// <summary>Another process holds the data folder: opening its store there would let the two overwrite each other's progress.</summary>
public sealed class DataFolderLockedException : IOException
{
    public DataFolderLockedException(string folder, Exception inner)
        : base($"the data folder {folder} is in use by another process", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
