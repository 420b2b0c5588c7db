namespace Corvane.Engine;

/// <summary>Which of the humanoid's materials a part wears.</summary>
public enum HumanoidSlot { Shirt, Sleeve, Shorts, Socks, Skin, Hair, FacialHair, Boots, Gloves }
