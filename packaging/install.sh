#!/bin/sh
# Installs Ovenwright for this user: the game under ~/.local/lib/ovenwright, the command ~/.local/bin/ovenwright,
# and its desktop entry, icons and metainfo under ~/.local/share, where the desktop finds them. PREFIX=DIR installs
# under DIR instead of ~/.local. Installing again replaces the game and keeps the save.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
id=com.ovenwright.game
lib=$prefix/lib/ovenwright
share=$prefix/share

rm -rf "$lib"
mkdir -p "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
cp -R "$here/ovenwright" "$here/libraylib.so" "$here/libe_sqlite3.so" "$here/content" "$here/licenses" \
  "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.txt" "$here/uninstall.sh" "$lib/"
# The program finds its libraries and shop files beside its real path, so the command is a link to it.
ln -sfn "$lib/ovenwright" "$prefix/bin/ovenwright"

# The desktop starts the program by its full path: ~/.local/bin is not on every session's PATH.
case $lib in
  *' '*) exec_line="Exec=\"$lib/ovenwright\"" ;;
  *) exec_line="Exec=$lib/ovenwright" ;;
esac
sed "s|^Exec=.*|$exec_line|" "$here/share/applications/$id.desktop" >"$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
(cd "$here/share" && find icons -name "$id.*") | while read -r icon; do
  mkdir -p "$share/$(dirname "$icon")"
  cp "$here/share/$icon" "$share/$icon"
done

# The menus pick the game up at once where the desktop has the tool; elsewhere at next login.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
# An icon cache is refreshed only where one is kept: a stale new one would hide other programs' icons.
[ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 \
  && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true

echo "Installed Ovenwright in $lib; start it from the desktop's menu or with $prefix/bin/ovenwright."
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "($prefix/bin is not on your PATH: add it to start the game by its name.)" ;;
esac
echo "To remove it: $lib/uninstall.sh (your save is kept)."
