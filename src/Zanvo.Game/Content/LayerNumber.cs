namespace ZanvoEditor;

/// <summary>The authoring tool's labels for a stage object's draw layer; 0 is drawn front-most.</summary>
public enum LayerNumber
{
    レイヤー１０ = 0,
    レイヤー９ = 1,
    レイヤー８ = 2,
    レイヤー７ = 3,
    レイヤー６ = 4,
    レイヤー５ = 5,
    レイヤー４ = 6,
    レイヤー３ = 7,
    レイヤー２ = 8,
    レイヤー１ = 9,
}
