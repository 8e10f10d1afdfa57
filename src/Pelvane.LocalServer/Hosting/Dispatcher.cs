/*
 * Carries an HTTP request from the key check through the log and any set fault to its answer, and
 * turns exceptions into statuses. The outer Serve admits, logs and guards; the inner one plays a
 * fault or picks an endpoint, an operation or a download. An operation runs inside one
 * Ledger.Transact call and answers with a JSON envelope, in which a Refusal is a code in the body
 * and not an HTTP error.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelvane.LocalServer;

/// <summary>Takes a request to the feature that answers it, unless a fault is set for it.</summary>
internal sealed class Dispatcher(LocalGameServer server, Routes routes)
{
    /// <summary>SQLite's code for a disk too full to write.</summary>
    private const int FullDiskCode = 13;

    private static readonly string[] OperationPaths =
    [
        "/pelvane/operation",
        "/msg-up/operation",
        "/msg-down/operation",
        "/gamep",
    ];

    public async Task Serve(HttpContext http)
    {
        string path = http.Request.Path.Value ?? "";
        if (!routes.IsPage(path) && !server.Keys.Admits(http.Request.Headers[ServerKeys.Header]))
        {
            // Other users of the machine reach loopback too; only the owner's clients hold the key.
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }
        // On an operation path a missing or unreadable key becomes task 0, so the request is still
        // handled as an operation; null marks any other path.
        int? task = OperationPaths.Contains(path) ? QueryInt(http, "key") ?? 0 : null;
        var request = new LoggedRequest(task, path, http.Request.Query["content"].ToString());
        server.Requests.Add(request);
        try
        {
            // Take uses up one of the fault's remaining times, so it is called once per request.
            await Serve(http, request, server.Faults.Take(request));
        }
        catch (Exception error) when (error is OperationCanceledException || server.Stopping.IsCancellationRequested)
        {
            // This case comes first, so that a client that has left, or a failure during shutdown,
            // is not reported as a storage failure or an error.
            http.Abort();
        }
        catch (Exception error) when (Ledger.CannotStore(error))
        {
            server.TellStorageFailed(error);
            // Said with its own status, so that a client of another process can tell that nothing was stored and that
            // the same request may go again once there is room; any other failure still reads as one to it.
            if (http.Response.HasStarted)
                throw;
            http.Response.StatusCode = StatusCodes.Status507InsufficientStorage;
        }
        catch (Exception error)
        {
            server.Options.OnError(error);
            throw;
        }
    }

    /// <summary>
    /// A set body wins, even the empty one of ServerError. The faults without a body are told apart
    /// by reference, as Fault defines no equality and each of them is a single static instance. One
    /// made by Late matches none of them and falls through, its HoldUp being passed on to Answer.
    /// </summary>
    private async Task Serve(HttpContext http, LoggedRequest request, Fault? fault)
    {
        if (fault is { Body: { } body })
            await Send(http, fault.Status, Encoding.UTF8.GetBytes(body));
        else if (fault == Fault.Drop)
            http.Abort();
        else if (fault == Fault.Stall)
            await Task.Delay(Timeout.Infinite, http.RequestAborted);
        else if (fault == Fault.DiskFull)
            throw new SqliteException("database or disk is full", FullDiskCode);
        else if (routes.FindEndpoint(request.Path) is { } endpoint)
            await endpoint(http);
        else
            await Answer(http, request, cutShort: fault == Fault.CutShort, fault?.HoldUp);
    }

    private async Task Answer(HttpContext http, LoggedRequest request, bool cutShort, Action<string>? holdUp = null)
    {
        // Must come before Read: the ledger is written there, and a watcher of it asks IsUnheard
        // while that happens.
        if (cutShort)
            Faults.CutOff();
        var answer = Read(http, request);
        if (answer is not null)
            holdUp?.Invoke(Encoding.UTF8.GetString(answer));
        if (answer is not null)
            await Send(http, StatusCodes.Status200OK, answer, cutShort);
        else
            http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    private byte[]? Read(HttpContext http, LoggedRequest request) =>
        request.Task is { } task
            ? Encoding.UTF8.GetBytes(Operate(task, QueryInt(http, "user"), request.Content).ToString(Formatting.None))
            : routes.ReadDownload(request.Path);

    /// <summary>
    /// A Refusal leaves Transact as an exception and becomes a reply only out here, so the ledger
    /// sees a failure rather than a normal return.
    /// </summary>
    private JObject Operate(int task, int? user, string content)
    {
        try
        {
            return server.Ledger.Transact(ledger =>
            {
                var call = new Call(task, user, Parameters.Parse(content).Json, ledger);
                var reply = Reply(0, task, "", routes.Answer(call));
                reply.Merge(call.Envelope);
                return reply;
            });
        }
        catch (Refusal refusal)
        {
            var data = refusal.Payload is { } payload ? JToken.FromObject(payload) : null;
            return Reply(refusal.Code, task, refusal.Message, data);
        }
    }

    private static JObject Reply(int code, int task, string message, JToken? data)
    {
        var reply = new JObject
        {
            ["code"] = code,
            ["key"] = task,
            ["message"] = message,
        };
        if (data is not null)
            reply["data"] = data;
        return reply;
    }

    /// <summary>A body that falls short of its announced length makes Kestrel cut the connection.</summary>
    private static async Task Send(HttpContext http, int status, byte[] body, bool cutShort = false)
    {
        http.Response.StatusCode = status;
        // The full length is announced even when half is sent: for a body of 101 bytes, 101 are
        // promised and 50 written.
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body.AsMemory(0, cutShort ? body.Length / 2 : body.Length));
    }

    /// <summary>
    /// Null for a missing, non-numeric or overflowing value, and for a name given twice, whose
    /// values are joined with a comma.
    /// </summary>
    private static int? QueryInt(HttpContext http, string name) =>
        int.TryParse(http.Request.Query[name], CultureInfo.InvariantCulture, out int value) ? value : null;
}
