/*
 * Builds a singly linked list of records whose depth the caller picks, by walking a tail reference
 * forward.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
[NrbfRecord("Bramble.Tests.Chain")]
public sealed class ChainNode
{
    public int value;
    public ChainNode? next;

    /// <summary>
    /// Node values equal their positions: a length of 3 gives 0, 1, 2. Zero or a negative length
    /// still gives the single head node.
    /// </summary>
    public static ChainNode Build(int i_length)
    {
        var head = new ChainNode { value = 0 };
        ChainNode tail = head;
        for (int i = 1; i < i_length; i++)
        {
            tail.next = new ChainNode { value = i };
            tail = tail.next;
        }
        return head;
    }
}
