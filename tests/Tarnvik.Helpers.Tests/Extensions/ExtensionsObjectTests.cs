/*
 * Checks that SetNamePostfix replaces a bracketed ending of an object's name, or appends one when
 * the name does not end in brackets; a null or empty postfix just removes it. Brackets that make
 * up the whole name are kept, so "(3)" with "4" becomes "(3)(4)".
 */
using Siegefall.Engine;
using Tarnvik.Helpers.Extensions;

namespace Tarnvik.Helpers.Tests.Extensions;

public class ExtensionsObjectTests
{
    [Theory]
    [InlineData("Enemy(3)", "4", "Enemy(4)")]
    [InlineData("Enemy(3)", "", "Enemy")]
    [InlineData("Enemy(3)", null, "Enemy")]
    [InlineData("Enemy", "4", "Enemy(4)")]
    [InlineData("Enemy(1)(2)", "3", "Enemy(1)(3)")]
    [InlineData("(3)", "4", "(3)(4)")]
    [InlineData("A(b)c", "1", "A(b)c(1)")]
    [InlineData("", "1", "(1)")]
    public void SetNamePostfixReplacesTheLastParenthesisedEnding(string name, string? postfix, string expected)
    {
        var world = new World();
        var gameObject = world.CreateObject(name);

        gameObject.SetNamePostfix(postfix);

        Assert.Equal(expected, gameObject.Name);
    }
}
