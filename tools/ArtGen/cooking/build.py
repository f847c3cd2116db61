"""Writes every cooking picture into src/Game/assets/art.

Run: python3 tools/ArtGen/cooking/build.py [--out DIR] [NAME ...]
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.dirname(HERE)]
from artkit import builder  # noqa: E402
import bowls  # noqa: E402
import ovens  # noqa: E402
import items  # noqa: E402
import tools  # noqa: E402
import cakes  # noqa: E402
import backdrop  # noqa: E402

if __name__ == "__main__":
    builder.main([bowls, ovens, items, tools, cakes, backdrop])
