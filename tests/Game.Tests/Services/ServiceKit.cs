// A runtime on an in-memory settings store with small scenes that include the service scene files, and a
// loopback web server the promo tests fetch from.
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Game;

namespace Game.Tests.Services;

/// <summary>
/// Holds process-wide state while it lives: Screen's size and the link opener's launcher are
/// static, so two kits alive at once would overwrite each other. Dispose it at the end of a test to
/// put the screen size back.
/// </summary>
sealed class ServiceKit : IDisposable
{
    public readonly Engine.Runtime rt;
    public readonly SettingsStore store;
    /// <summary>
    /// Field initialisers run before the constructor body, so these catch the size from before the
    /// constructor changes it.
    /// </summary>
    readonly int oldW = Screen.width, oldH = Screen.height;
    /// <summary>Every address the link opener was asked to open (and passed its checks).</summary>
    public readonly List<string> opened = new();

    /// <summary>
    /// The prefs callback fills the store before the runtime is created on it, so a test can set up
    /// what the runtime finds at startup. Pass start as false to do more work before the Test scene
    /// loads.
    /// </summary>
    public ServiceKit(string sceneYaml, Action<SettingsStore>? prefs = null, int width = 1280, int height = 720, bool start = true)
    {
        Screen.width = width;
        Screen.height = height;
        store = SettingsStore.InMemory();
        prefs?.Invoke(store);
        rt = GameBoot.CreateRuntime(store);
        // Returning true reports a successful launch without opening anything. AbsoluteUri is the
        // normalised form, so a bare host is recorded with a trailing slash.
        LinkOpener.Launcher = uri => { opened.Add(uri.AbsoluteUri); return true; };
        rt.scenes.RegisterYaml("Test", sceneYaml);
        rt.scenes.RegisterYaml("Menu", "objects:\n  - name: Menu Marker\n");
        if (start) { rt.LoadSceneNow("Test"); Frame(); }
    }

    public static string Including(params string[] files) =>
        "objects:\n" + string.Concat(files.Select(f => $"  - include: frontend/services/{f}\n"));

    public void Frame(int n = 1)
    {
        for (int i = 0; i < n; i++) rt.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (background work finishes on its own clock).</summary>
    public void FramesUntil(Func<bool> done, int timeoutMs = 8000)
    {
        // The limit is real time, not frames. The condition is tested first, so no frame runs if
        // it already holds.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("the scene did not get there in time");
            Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Splits at the first slash only: "A/B/C" looks for a root A, then for "B/C" below it. A
    /// missing root throws from First, a missing child throws the ArgumentException.
    /// </summary>
    public GameObject Obj(string path)
    {
        var p = path.Split('/', 2);
        var root = rt.ActiveScene.RootObjects.First(r => r.name == p[0]);
        return p.Length == 1 ? root : root.transform.Find(p[1])?.gameObject ?? throw new ArgumentException("no object " + path);
    }

    public T Get<T>(string path) where T : class => Obj(path).GetComponent<T>() ?? throw new ArgumentException($"{path} has no {typeof(T).Name}");

    public void Dispose()
    {
        Screen.width = oldW;
        Screen.height = oldH;
    }
}

/// <summary>
/// A tiny HTTP/1.1 server on a free loopback port: fixed answers by path, one request per connection. It stops
/// when disposed, and by itself after a minute whatever happens.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; Url reads the real one back from the started
    /// listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new(TimeSpan.FromSeconds(60));
    readonly Dictionary<string, (int status, byte[] body)> pages = new();
    readonly Task loop;
    /// <summary>
    /// Raised by answers running on pool threads, hence the interlocked increment and volatile
    /// read. It counts requests whose header was read, including those answered with 404 or left
    /// hanging.
    /// </summary>
    int requests;

    public int Requests => Volatile.Read(ref requests);
    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public LoopbackServer()
    {
        listener.Start();
        loop = Task.Run(Serve);
    }

    public LoopbackServer Page(string path, string text, int status = 200) => Page(path, Encoding.UTF8.GetBytes(text), status);

    /// <summary>
    /// Setting a path again replaces its answer, even while the server runs; the lock guards
    /// against answers reading the table on other threads.
    /// </summary>
    public LoopbackServer Page(string path, byte[] body, int status = 200)
    {
        lock (pages) pages[path] = (status, body);
        return this;
    }

    async Task Serve()
    {
        using var reg = stop.Token.Register(() => listener.Stop());
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a request that is left hanging does not keep later ones from being
            // accepted.
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            var s = client.GetStream();
            s.ReadTimeout = 5000;
            var head = new StringBuilder();
            var buf = new byte[1];
            // Reads byte by byte up to the blank line that ends the header, or to 8192 characters.
            // A request body is not read.
            while (head.Length < 8192 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await s.ReadAsync(buf, stop.Token) == 0) return;
                head.Append((char)buf[0]);
            }
            Interlocked.Increment(ref requests);
            // "GET /a?x=1 HTTP/1.1" gives "/a?x=1": the query is part of the key, so a page must
            // be registered with it.
            string path = head.ToString().Split(' ')[1];
            (int status, byte[] body) page;
            lock (pages) page = pages.TryGetValue(path, out var p) ? p : (404, Encoding.ASCII.GetBytes("not here"));
            // Status 0: a server that takes the request and never answers.
            if (page.status == 0) { await Task.Delay(Timeout.Infinite, stop.Token); return; }
            var header = $"HTTP/1.1 {page.status} X\r\nContent-Length: {page.body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
            await s.WriteAsync(page.body, stop.Token);
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop and the hanging answers; the wait then gives the loop up
        // to two seconds to finish.
        stop.Cancel();
        try { loop.Wait(2000); } catch (AggregateException) { }
    }
}
