using Microsoft.Data.Sqlite;

namespace Vela.Server.Tests.Support;

/// <summary>A connection of the test's own to the server's database file in a data folder, beside the server's.</summary>
public static class DatabaseFile
{
    public static SqliteConnection Open(TempFolder folder)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = folder.File(Storage.Database.FileName),
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
