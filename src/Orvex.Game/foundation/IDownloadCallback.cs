using System.Collections;
using System.Net.Sockets;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>What a download reports: progress from 0 to 1 any number of times, then one of success or failure.</summary>
public interface IDownloadCallback
{
    void OnSuccess();

    void OnProgress(float progress);

    void OnFail();
}
