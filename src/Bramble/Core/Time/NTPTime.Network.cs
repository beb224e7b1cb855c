using System.Net;
using System.Net.Sockets;

namespace Bramble.Utils;

public sealed partial class NTPTime
{
    // These run on network threads. They touch nothing of the component: every outcome goes into the attempt's
    // handover, which the main thread reads on its next frame. Exceptions from sockets closed under them by a
    // time-out land in a handover nobody reads any more.

    private static async Task LookUpAsync(string i_host, NTPHandover i_handover)
    {
        try
        {
            IPAddress[] addresses = await Dns.GetHostAddressesAsync(i_host).ConfigureAwait(false);
            if (addresses.Length == 0)
            {
                i_handover.PostFailure($"the time server '{i_host}' has no address", m_retryTime);
                return;
            }
            i_handover.Addresses = addresses;
            i_handover.Post(ConnectionState.TestConnectIPv4);
        }
        catch (Exception e)
        {
            i_handover.PostFailure($"looking up the time server '{i_host}' failed ({e.Message})", m_retryTime);
        }
    }

    private static async Task ExchangeAsync(Socket i_socket, IPEndPoint i_server, byte[] io_data, bool i_ipv4, NTPHandover i_handover)
    {
        try
        {
            await i_socket.ConnectAsync(i_server).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            if (i_ipv4) i_handover.Post(ConnectionState.TestConnectIPv6);
            else i_handover.PostFailure($"connecting to {i_server} failed ({e.Message})", m_retryTime);
            return;
        }

        try
        {
            await i_socket.SendAsync(io_data.AsMemory(0, kPacketSize), SocketFlags.None).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            i_handover.PostFailure($"sending to {i_server} failed ({e.Message})", m_retryTime);
            return;
        }

        try
        {
            // The socket is connected, so datagrams from any other address never reach this receive.
            int received = await i_socket.ReceiveAsync(io_data.AsMemory(), SocketFlags.None).ConfigureAwait(false);
            i_handover.AnswerLength = received;
            i_handover.Post(ConnectionState.Connected);
        }
        catch (Exception e)
        {
            i_handover.PostFailure($"receiving from {i_server} failed ({e.Message})", m_retryTime);
        }
    }
}
