using System.Net;
using System.Net.Sockets;
using Vela.Server;

namespace Vela.App.Tests;

/// <summary>
/// The in-process stand-in keeps its port in the data folder, so the addresses of its pictures, and
/// with them the download cache's files, stay the same from one start to the next.
/// </summary>
public sealed class StandInPortTests : IDisposable
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", AppSettings.FileName);

    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-port-" + Guid.NewGuid().ToString("N"));
    readonly AppSettings _settings;

    public StandInPortTests()
    {
        Directory.CreateDirectory(_dir);
        _settings = AppSettings.Load(Shipped, Path.Combine(_dir, AppSettings.FileName));
    }

    async Task<int> StartAndStop()
    {
        var server = await RewardLayer.StartStandIn(_settings, _dir);
        Assert.NotNull(server);
        int port = server!.BaseUrl.Port;
        // Stopping before returning frees the port, so a second start in the same test can bind it
        // again.
        await server.StopAsync();
        return port;
    }

    string PortFile => Path.Combine(_dir, StandInPort.FileName);

    [Fact]
    public async Task A_second_start_on_the_same_data_folder_listens_where_the_first_did()
    {
        int first = await StartAndStop();
        int second = await StartAndStop();

        Assert.Equal(first, second);
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(PortFile));
    }

    [Fact]
    public async Task A_kept_port_that_another_program_holds_gives_way_to_a_free_one_which_is_kept_instead()
    {
        // Port 0 makes the system pick a free port; the listener holds it until the test ends, so
        // the start below finds it occupied.
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        int taken = ((IPEndPoint)holder.LocalEndpoint).Port;
        File.WriteAllText(PortFile, taken.ToString(System.Globalization.CultureInfo.InvariantCulture));

        int port = await StartAndStop();

        Assert.NotEqual(taken, port);
        Assert.Equal(port, StandInPort.Remembered(_dir));
    }

    /// <summary>
    /// 70000 parses as a number but exceeds 65535, the highest port. Each text must read as 0, and
    /// the next start must replace it with the port it got.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a port")]
    [InlineData("-5")]
    [InlineData("70000")]
    [InlineData("80 81")]
    public async Task A_kept_port_file_that_holds_no_port_is_read_as_none(string text)
    {
        File.WriteAllText(PortFile, text);
        Assert.Equal(0, StandInPort.Remembered(_dir));

        int port = await StartAndStop();
        Assert.Equal(port, StandInPort.Remembered(_dir));
    }

    public void Dispose()
    {
        // A folder that can't be deleted must not fail the test.
        try { Directory.Delete(_dir, true); } catch { }
    }
}
