using System.Net;

namespace Orvex.Game.Tests.Fakes;

/// <summary>
/// A transport of the HTTP services that answers each request from the test: the body the answer's task gives, with
/// 200; a failed task is a transport error. The address is the one the request was made with, unnormalised.
/// </summary>
public sealed class AnsweringHandler(Func<string, Task<byte[]>> answer) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = await answer(request.RequestUri!.OriginalString).WaitAsync(cancellationToken);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body), RequestMessage = request };
    }
}
