"""Writes every cooking picture into src/Game/assets/art; --help lists the options."""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
from artkit import builder  # noqa: E402
import bowls  # noqa: E402
import ovens  # noqa: E402
import items  # noqa: E402
import tools  # noqa: E402
import cakes  # noqa: E402
import backdrop  # noqa: E402

if __name__ == "__main__":
    builder.main([bowls, ovens, items, tools, cakes, backdrop])
