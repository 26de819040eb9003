namespace Vantor.Match.Model.Attributes;

/// <summary>A special property raised by a character's additions, in whole points, as the character menus show it.</summary>
public sealed class AddSecondLevelProperty
{
    public AddSecondLevelProperty(int propertyId, int addValue)
    {
        PropertyId = propertyId;
        AddValue = addValue;
    }

    /// <summary>The row of the property table.</summary>
    public int PropertyId { get; set; }

    /// <summary>The total addition divided by 10000, toward zero.</summary>
    public int AddValue { get; set; }
}
