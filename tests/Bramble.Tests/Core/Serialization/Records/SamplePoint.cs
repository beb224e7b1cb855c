/*
 * Two-integer struct; without its own Equals, it is compared field by field through ValueType.
 */
using Bramble.Serialization.Nrbf;

namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
[NrbfRecord("Bramble.Tests.Point")]
public struct SamplePoint
{
    public int x;
    public int y;

    public SamplePoint(int i_x, int i_y)
    {
        x = i_x;
        y = i_y;
    }
}
