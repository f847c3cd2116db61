"""The game's one palette (PALETTE.md next to the pictures): every base colour with its shade, then the light
tints allowed on soft things and backgrounds."""

INK = "#4a3040"
WHITE, WHITE_S = "#ffffff", "#efe6f5"
CREAM, CREAM_S = "#fff4e0", "#f5dcb4"
SUN, SUN_S = "#ffd43b", "#f2b705"
ORANGE, ORANGE_S = "#ff9f43", "#e8741c"
CORAL, CORAL_S = "#ff6b6b", "#e04848"
PINK, PINK_S = "#ff9ec4", "#f06ea0"
LILAC, LILAC_S = "#b197fc", "#8c6fe6"
SKY, SKY_S = "#74c0fc", "#4a9fe0"
BLUE, BLUE_S = "#4d8df7", "#2f6bd6"
MINT, MINT_S = "#63e6be", "#2fbf94"
GRASS, GRASS_S = "#69c955", "#4aa33a"
CARAMEL, CARAMEL_S = "#e0a062", "#c27c3e"
COCOA, COCOA_S = "#8a5a44", "#6b4030"
# light tints allowed on soft things and backgrounds
STEEL, STEEL_2, STEEL_3, STEEL_S, STEEL_D = "#e8eef7", "#dfe7ef", "#dfe8f2", "#c4d2e2", "#b9c6d8"
SKY_T, SKY_TT, SKY_W = "#c4e7fd", "#e6f6ff", "#9fd4fb"

# The colours a child matches by name, each with its shade and its symbol. A colour keeps its symbol in every
# game, so a colour-blind child can match by shape as well.
MATCH_COLOURS = {
    "red": (CORAL, CORAL_S, "heart"),
    "pink": (PINK, PINK_S, "flower"),
    "yellow": (SUN, SUN_S, "dot"),
    "blue": (BLUE, BLUE_S, "star"),
    "orange": (ORANGE, ORANGE_S, "square"),
    "green": (GRASS, GRASS_S, "leaf"),
    "purple": (LILAC, LILAC_S, "moon"),
}
