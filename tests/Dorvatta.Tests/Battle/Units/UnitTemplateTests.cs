/*
 * Starts a battle with one squad type at a time and checks that its first soldier has the right
 * behaviour class and weapon parts, set up as the battle code needs them.
 */
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Tests.Battle.Units;

public class UnitTemplateTests
{
    [Theory]
    [InlineData(1, typeof(Soldier), null)]
    [InlineData(6, typeof(Archer), "projectile/arrow")]
    [InlineData(15, typeof(Soldier), null)]
    [InlineData(20, typeof(Soldier), null)]
    [InlineData(21, typeof(Giant), null)]
    [InlineData(26, typeof(Mage), "projectile/bomb")]
    [InlineData(35, typeof(Mage), "projectile/ball")]
    [InlineData(38, typeof(Bird), null)]
    [InlineData(45, typeof(Rider), null)]
    public void SquadTemplates_GiveEachKindItsBehaviour_AndItsWeapon(int type, Type behaviour, string? projectile)
    {
        using var u = UnitGame.Start(type);
        var soldier = u.Own.First();
        // Compares the exact class, so a plain Soldier is told apart from the classes derived from
        // it.
        Assert.Equal(behaviour, soldier.GetType());
        var held = soldier switch
        {
            Archer a => a.arrowPref,
            Mage m => m.ballPref,
            _ => null,
        };
        // For soldiers without a projectile the whole chain yields null, which matches the null in
        // the data.
        Assert.Equal(projectile, held?.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        if (held is not null)
        {
            Assert.False(held.ActiveSelf);
            Assert.Same(soldier.dragonBone, held.Parent);
        }
        if (soldier is Mage)
        {
            // Fails if the collider is enabled or is not a trigger: a held ball must not strike
            // before its blast.
            Assert.False(held!.GetComponent<SphereCollider>() is { Enabled: true } or { IsTrigger: false });
            Assert.NotNull(held.Transform.GetChild(0).GameObject.GetComponent<StateAnimator>());
        }
        if (soldier is Giant giant)
        {
            var reach = giant.stone!.GetComponent<SphereCollider>()!;
            Assert.True(reach.IsTrigger);
            Assert.Equal(soldier.GameObject.Tag, giant.stone.GetComponent<Bomb>()!.BombTag);
        }
        if (soldier is Rider or Bird) Assert.NotNull(soldier.Figure!.Definition!.Animations.GetValueOrDefault(soldier is Rider ? Rider.DashAnimation : Bird.FlyAnimation));
    }
}
