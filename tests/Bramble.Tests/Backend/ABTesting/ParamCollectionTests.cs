/*
 * Checks that a ParamCollection answers unknown ids with fixed defaults and keeps a separate value
 * per type under one key, by writing "x" through each typed setter and reading it back.
 */
using Bramble.Utils;

namespace Bramble.Tests.Backend.ABTesting;

public class ParamCollectionTests
{
    [Fact]
    public void MissingIdsReadAsDefaultsAndOneKeyMayLiveInSeveralMaps()
    {
        var values = new ParamCollection();
        Assert.Equal(-1, values.GetIntegerParameter("x"));
        Assert.Equal("", values.GetStringParameter("x"));
        Assert.False(values.GetBooleanParameter("x"));
        Assert.Equal(-1f, values.GetFloatParameter("x"));
        Assert.Equal(ParamCollection.EParamType.INVALID, values.GetParameterType("x"));

        values.SetFloatParameter("x", 2.5f);
        Assert.Equal(ParamCollection.EParamType.FLOAT, values.GetParameterType("x"));
        values.SetBooleanParameter("x", true);
        Assert.Equal(ParamCollection.EParamType.BOOLEAN, values.GetParameterType("x"));
        values.SetStringParameter("x", "s");
        values.SetIntegerParameter("x", 4);
        values.SetIntegerParameter("x", 5);
        // At each check the reported type is that of the latest write. The second integer write
        // replaced 4 with 5, while the string, boolean and float under "x" stay readable.
        Assert.Equal(ParamCollection.EParamType.INTEGER, values.GetParameterType("x"));
        Assert.Equal((5, "s", true, 2.5f), (values.GetIntegerParameter("x"), values.GetStringParameter("x"),
            values.GetBooleanParameter("x"), values.GetFloatParameter("x")));
        Assert.False(values.HasIntegerParameter(null));
    }
}
