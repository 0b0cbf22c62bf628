/*
 * Checks how the server environment is chosen from an environment variable, remembered, overridden
 * in code and validated. The choice is static state: reading BV_Environment while it is None
 * consults the variable, and assigning None forgets the earlier choice. Tests of the choice
 * therefore set the variable, assign None and only then read, and Dispose restores the variable
 * and clears the choice.
 */
using Brimvale.Helpers;

namespace Brimvale.Tests.Core.Utility;

[Collection(StaticsCollection.Name)]
public class ServerEnvironmentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so this is read before the test body changes the
    /// variable; null means it was unset, and writing null back removes it.
    /// </summary>
    private readonly string? _before = Environment.GetEnvironmentVariable(Utilities.EnvironmentVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Utilities.EnvironmentVariable, _before);
        Utilities.BV_Environment = BrimvaleEnvironment.None;
    }

    /// <summary>
    /// The match is exact: a different case or a leading space falls through to Production.
    /// </summary>
    [Theory]
    [InlineData(null, BrimvaleEnvironment.Production)]
    [InlineData("Localhost", BrimvaleEnvironment.Localhost)]
    [InlineData("localhost", BrimvaleEnvironment.Production)]
    [InlineData("Beta", BrimvaleEnvironment.Production)]
    [InlineData(" Localhost", BrimvaleEnvironment.Production)]
    public void TheVariableSelectsLocalhostOrElseProduction(string? variable, BrimvaleEnvironment expected)
    {
        Environment.SetEnvironmentVariable(Utilities.EnvironmentVariable, variable);
        Utilities.BV_Environment = BrimvaleEnvironment.None;

        Assert.Equal(expected, Utilities.BV_Environment);
        Assert.Equal(expected == BrimvaleEnvironment.Production, Utilities.IsProduction);
        Assert.Equal(expected == BrimvaleEnvironment.Localhost, Utilities.IsDevEnvironment);
        Assert.False(Utilities.IsBeta);
    }

    [Fact]
    public void TheEnvironmentIsReadOnceAndCanBeChosen()
    {
        Environment.SetEnvironmentVariable(Utilities.EnvironmentVariable, "Localhost");
        Utilities.BV_Environment = BrimvaleEnvironment.None;
        Assert.Equal(BrimvaleEnvironment.Localhost, Utilities.BV_Environment);

        Environment.SetEnvironmentVariable(Utilities.EnvironmentVariable, null);
        // The variable is gone, yet the first answer stands because it was remembered.
        Assert.Equal(BrimvaleEnvironment.Localhost, Utilities.BV_Environment);

        // Assignment can choose Beta, whereas the variable's text "Beta" selects Production.
        Utilities.BV_Environment = BrimvaleEnvironment.Beta;
        Assert.True(Utilities.IsBeta);
        Utilities.BV_Environment = BrimvaleEnvironment.Development;
        Assert.True(Utilities.IsDevEnvironment);
        Assert.False(Utilities.IsProduction);

        Utilities.BV_Environment = BrimvaleEnvironment.None;
        Assert.Equal(BrimvaleEnvironment.Production, Utilities.BV_Environment);
    }

    /// <summary>
    /// Validation is stricter than selection: "Beta" and "localhost" quietly select Production
    /// above but are reported here, while null and empty text pass.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("Localhost", true)]
    [InlineData("Production", true)]
    [InlineData("Bogus", false)]
    [InlineData("Beta", false)]
    [InlineData("localhost", false)]
    public void AnEnvironmentThisProgramDoesNotKnowIsRefusedWithItsName(string? variable, bool known)
    {
        Environment.SetEnvironmentVariable(Utilities.EnvironmentVariable, variable);

        // The remembered environment is not reset first, as the answer has to follow the variable
        // itself.
        var problem = Utilities.EnvironmentProblem();

        Assert.Equal(known, problem is null);
        if (!known)
            Assert.Equal($"BRIMVALE_ENVIRONMENT is \"{variable}\"; it must be Localhost, Production or unset.", problem);
    }
}
